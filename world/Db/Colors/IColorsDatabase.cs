using Tellus.Engine.Mathematics;

namespace Db.Colors;

/// <summary>Tints of objects in their states and the colours of fire.</summary>
public interface IColorsDatabase
{
    /// <summary>The tint of an object in no special state.</summary>
    Color DefaultColor { get; }

    /// <summary>The tint of a plagued object.</summary>
    Color PlagueColor { get; }

    /// <summary>The flash of a damaged object.</summary>
    Color DamageColor { get; }

    /// <summary>The tint of a dead object.</summary>
    Color DeathColor { get; }

    /// <summary>The first colour of fire particles (authored as exact 8-bit channels).</summary>
    Color Fire1Color { get; }

    /// <summary>The second colour of fire particles (authored as exact 8-bit channels).</summary>
    Color Fire2Color { get; }
}
