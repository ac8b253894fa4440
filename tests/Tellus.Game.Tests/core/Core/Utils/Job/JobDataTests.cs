using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Core.Utils.Job;

namespace Tellus.Game.Tests.Core.Core.Utils.Job;

public class JobDataTests
{
    [Fact]
    public void ReadsTheInputAndAppendsToTheCallersResultList()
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
    public void PutFromSeveralWorkersAtOnceLosesNoResult()
    {
        var datas = Enumerable.Range(0, 20_000).ToList();
        var job = new JobData<int, int>(datas, new List<int>());

        Parallel.For(0, datas.Count, i => job.Put(job.Get(i)));

        Assert.Equal(datas, job.GetResult().OrderBy(x => x));
    }

    [Fact]
    public void MissingListsAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => new JobData<int, int>(null!, new List<int>()));
        Assert.Throws<ArgumentNullException>(() => new JobData<int, int>(new List<int>(), null!));
    }
}
