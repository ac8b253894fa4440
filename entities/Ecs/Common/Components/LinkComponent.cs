using System.Globalization;
using Ecs.View;
using Tellus.Ecs;

namespace Ecs.Common.Components;

/// <summary>The view object bound to the entity.</summary>
[Game]
public sealed class LinkComponent : IComponent
{
    /// <summary>The view; it belongs to the view pools, not to the entity.</summary>
    public ILinkable Value = null!;

    public override string ToString() =>
        Value is null ? "Link: null" : string.Format(CultureInfo.InvariantCulture, "Link: {0}", Value.Hash);
}
