namespace Ecs.Map.Jobs;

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
}
