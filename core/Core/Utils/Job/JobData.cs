using System;
using System.Collections.Generic;

namespace Core.Utils.Job;

/// <summary>
/// The input and output of a data-parallel job. It does not own its lists: the caller takes both from a list pool,
/// passes them in and gives them back after reading the results. The input is only read while the job runs; the
/// output is appended to under a lock of the job's own, so the job body may run on several workers at once. The lock
/// is never the pooled list: a pool that hashes its lists by identity would put every lock on the slow path.
/// </summary>
public readonly struct JobData<TData, TResult>
{
    private readonly List<TData> _datas;
    private readonly List<TResult> _results;
    private readonly object _gate;

    /// <summary>Reads from <paramref name="datas"/> and appends to <paramref name="results"/>.</summary>
    public JobData(List<TData> datas, List<TResult> results)
    {
        ArgumentNullException.ThrowIfNull(datas);
        ArgumentNullException.ThrowIfNull(results);
        _datas = datas;
        _results = results;
        _gate = new object();
    }

    /// <summary>The input item at <paramref name="index"/>.</summary>
    public TData Get(int index) => _datas[index];

    /// <summary>Appends <paramref name="result"/> to the output; safe from several workers at once.</summary>
    public void Put(TResult result)
    {
        lock (_gate)
        {
            _results.Add(result);
        }
    }

    /// <summary>The output list.</summary>
    public List<TResult> GetResult() => _results;
}
