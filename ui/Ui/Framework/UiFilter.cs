using System.Collections.Generic;
using Tellus.Engine.Ui;

namespace Ui.Framework;

/// <summary>The interface input filter: lets touches reach only listed widgets, or none.</summary>
public interface IUiFilter
{
    /// <summary>When set, no widget receives the pointer, whatever the list holds.</summary>
    bool BlockAll { get; set; }

    /// <summary>Adds widgets (by instance id) to the list of those the pointer may reach.</summary>
    void SetFilter(IEnumerable<int> ids);

    /// <summary>Adds widgets (by instance id) to the list of those the pointer may reach.</summary>
    void SetFilter(int[] ids);

    /// <summary>Empties the list: every widget receives the pointer again.</summary>
    void DropFilter();
}

/// <summary>
/// The canvas raycaster's filter: after the ordinary raycast, it empties the hits when everything is blocked, or
/// keeps only the listed widgets. A hit counts only by its own widget: a listed parent does not let its children
/// through, nor a child its parent.
/// </summary>
public sealed class CustomGraphicRaycaster : IUiFilter, IRaycastFilter
{
    private readonly List<int> _filter = new();

    public bool BlockAll { get; set; }

    /// <summary>The listed instance ids.</summary>
    public IReadOnlyList<int> Filter => _filter;

    public void SetFilter(IEnumerable<int> ids)
    {
        _filter.AddRange(ids);
    }

    public void SetFilter(int[] ids) => SetFilter((IEnumerable<int>)ids);

    public void DropFilter() => _filter.Clear();

    void IRaycastFilter.Filter(List<Widget> hits)
    {
        if (BlockAll)
        {
            hits.Clear();
            return;
        }

        if (_filter.Count == 0)
        {
            return;
        }

        // In place and without a delegate: this runs for every pointer every frame.
        var kept = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            if (_filter.Contains(hits[i].InstanceId))
            {
                hits[kept++] = hits[i];
            }
        }

        hits.RemoveRange(kept, hits.Count - kept);
    }
}
