using System;
using Ecs.View;

namespace Ecs.Core.Extensions;

/// <summary>Reads which entity a view object stands for.</summary>
public static class LinkableViewExtensions
{
    /// <summary>
    /// The entity hash held by the view object. The game has no engine scene objects: a view is its own scene object,
    /// so the holder is the object itself.
    /// </summary>
    /// <remarks>Not an extension method: it would offer itself on every object in the game.</remarks>
    /// <exception cref="InvalidOperationException">The object holds no entity hash, so it is not a linked view.</exception>
    public static int GetLinkHash(object transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform is IEntityHashHolder holder) return holder.Hash;
        throw new InvalidOperationException("[LinkableViewExtensions] " + transform.GetType().Name +
                                            " holds no entity hash; only linked views do");
    }
}
