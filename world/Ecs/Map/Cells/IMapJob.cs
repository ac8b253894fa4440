namespace Ecs.Map.Cells;

/// <summary>The body of a data-parallel loop over tiles: one call per list position.</summary>
/// <remarks>
/// An iteration may only read tiles and put results; every change is made by the caller after the loop, so that a
/// tile changed by one iteration never alters what a later iteration of the same loop sees.
/// </remarks>
public interface IMapJob
{
    /// <summary>The work for list position <paramref name="index"/>.</summary>
    void Execute(int index);
}
