using System;
using System.Collections.Generic;
using System.Numerics;

namespace Game.Views.Clouds;

/// <summary>
/// The cloud views, <see cref="InitialSize"/> made up front and more on demand; a view given back is parked far below
/// the world until it is handed out again.
/// </summary>
public sealed class CloudPool : ICloudPool
{
    /// <summary>Views made when the pool is built.</summary>
    public const int InitialSize = 8;

    /// <summary>Where a free view waits.</summary>
    public static readonly Vector2 HiddenPosition = new(0f, -9000f);

    private readonly Stack<CloudView> _free = new();
    private readonly List<CloudView> _active = new();

    public CloudPool()
    {
        for (var i = 0; i < InitialSize; i++) _free.Push(new CloudView { Position = HiddenPosition });
    }

    /// <inheritdoc />
    public IReadOnlyList<CloudView> Active => _active;

    /// <inheritdoc />
    public CloudView Spawn()
    {
        var view = _free.Count > 0 ? _free.Pop() : new CloudView();
        _active.Add(view);
        return view;
    }

    /// <inheritdoc />
    /// <exception cref="ArgumentException">The view is not one this pool handed out, or was already given back.</exception>
    public void Despawn(CloudView view)
    {
        // The oldest cloud is the one usually given back, so the search ends at once.
        var index = _active.IndexOf(view);
        if (index < 0) throw new ArgumentException("[CloudPool] The cloud is not shown", nameof(view));
        _active.RemoveAt(index);
        view.Position = HiddenPosition;
        _free.Push(view);
    }
}
