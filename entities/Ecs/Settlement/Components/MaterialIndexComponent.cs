/*
 * Keeps a settlement's colour as an integer index, not as a reference to a material.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>Colour number of the settlement.</summary>
[Settlement]
public sealed class MaterialIndexComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// The label differs from the class name: 2 gives "Material with index 2".
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Material with index {0}", Value);
}
