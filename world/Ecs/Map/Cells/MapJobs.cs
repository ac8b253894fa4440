using System;

namespace Ecs.Map.Cells;

/// <summary>Runs the data-parallel tile loops of the environment.</summary>
public static class MapJobs
{
    /// <summary>
    /// Runs <paramref name="job"/> for positions 0 to <paramref name="count"/> − 1, to completion, on the calling
    /// thread and in ascending order.
    /// </summary>
    /// <remarks>
    /// Written for workers but kept sequential on purpose: the results and any counter a job keeps depend on the
    /// order of its iterations, and a seeded world must evolve the same way on every run. The job is taken by
    /// reference so that a counter it keeps survives the loop, and the generic constraint keeps the calls unboxed.
    /// </remarks>
    public static void Run<TJob>(ref TJob job, int count) where TJob : struct, IMapJob
    {
        for (var i = 0; i < count; i++)
        {
            job.Execute(i);
        }
    }

    /// <summary>
    /// Runs <paramref name="job"/> for positions <paramref name="start"/>, <paramref name="start"/> +
    /// <paramref name="stride"/>, ... below <paramref name="count"/>, in ascending order on the calling thread: for a
    /// job that does nothing at the other positions, the same result without touching their tiles.
    /// </summary>
    public static void Run<TJob>(ref TJob job, int start, int count, int stride) where TJob : struct, IMapJob
    {
        if (stride < 1) throw new ArgumentOutOfRangeException(nameof(stride), stride, "[MapJobs] The stride must be at least 1");
        for (var i = Math.Max(start, 0); i < count; i += stride)
        {
            job.Execute(i);
        }
    }
}
