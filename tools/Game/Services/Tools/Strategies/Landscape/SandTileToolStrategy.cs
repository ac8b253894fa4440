/*
 * Names the type ATileToolStrategy paints; brushing tiles that are already Sand cleans them and
 * plays the puff.
 */
using Db.Tiles;
using Db.Tools;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Paints sand.</summary>
public sealed class SandTileToolStrategy : ATileToolStrategy
{
    public SandTileToolStrategy(BrushToolServices services)
        : base(services)
    {
    }

    public override EToolType Type => EToolType.Sand;

    protected override ETileType TileType => ETileType.Sand;
}
