using System;

namespace Ecs.Map.Cells;

/// <summary>
/// Input and output of a per-tile loop over cells: the iterations read the input cells and their neighbours in the
/// tile cells and only <see cref="Put"/> the cells they pick; the caller changes those tiles after the loop, in
/// result order. Both lists belong to the caller, who keeps them from step to step.
/// </summary>
public readonly struct CellJobData
{
    /// <summary>What every tile holds, by cell.</summary>
    public readonly TileCells Cells;

    private readonly CellList _input;
    private readonly CellList _results;

    /// <summary>A loop over <paramref name="input"/>, with <paramref name="results"/> emptied for its picks.</summary>
    public CellJobData(TileCells cells, CellList input, CellList results)
    {
        Cells = cells ?? throw new ArgumentNullException(nameof(cells));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _results = results ?? throw new ArgumentNullException(nameof(results));
        results.Clear();
    }

    /// <summary>How many input cells there are.</summary>
    public int Count => _input.Count;

    /// <summary>The input cell at <paramref name="index"/>.</summary>
    public int Get(int index) => _input.Items[index];

    /// <summary>
    /// Appends a picked cell to the results. Nothing removes duplicates: two iterations that pick the same cell put it
    /// twice. The loops run on one thread (see <see cref="MapJobs"/>), so no lock is taken.
    /// </summary>
    public void Put(int cell) => _results.Add(cell);

    /// <summary>The picked cells, in the order they were put.</summary>
    public CellList Results => _results;
}
