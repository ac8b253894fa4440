/*
 * Checks JobData, which pairs an input list read by index with a result list that workers append
 * to. The result list belongs to the caller: it is neither copied nor cleared.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Core.Utils.Job;

namespace Tellus.Game.Tests.Core.Core.Utils.Job;

public class JobDataTests
{
    [Fact]
    public void Reads_the_input_and_appends_to_the_callers_result_list()
    {
        var datas = new List<int> { 4, 5, 6 };
        var results = new List<string> { "kept" };
        var job = new JobData<int, string>(datas, results);

        job.Put("r" + job.Get(2));

        Assert.Equal(5, job.Get(1));
        Assert.Same(results, job.GetResult());
        Assert.Equal(new[] { "kept", "r6" }, results);
    }

    [Fact]
    public void Put_from_several_workers_at_once_loses_no_result()
    {
        var datas = Enumerable.Range(0, 20_000).ToList();
        var job = new JobData<int, int>(datas, new List<int>());

        // Put is called from several threads at once, so an unguarded List.Add could drop entries.
        Parallel.For(0, datas.Count, i => job.Put(job.Get(i)));

        // Workers finish in no fixed order, hence the sorting before the comparison with the
        // ascending input.
        Assert.Equal(datas, job.GetResult().OrderBy(x => x));
    }

    [Fact]
    public void Missing_lists_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new JobData<int, int>(null!, new List<int>()));
        Assert.Throws<ArgumentNullException>(() => new JobData<int, int>(new List<int>(), null!));
    }
}
