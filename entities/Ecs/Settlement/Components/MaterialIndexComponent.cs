using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Colour number of the settlement.</summary>
[Settlement]
public sealed class MaterialIndexComponent : IComponent
{
    /// <summary>Index into the settlement colour table, taken modulo its size.</summary>
    public int Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Material with index {0}", Value);
}
