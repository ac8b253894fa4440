using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>The shapes of tiles a landing drop reaches around its tile, in the order each tool applies them.</summary>
public static class Forms
{
    /// <summary>Centre, up, right, down, left: rain and frost.</summary>
    public static readonly IReadOnlyList<Vector2Int> Plus = new[]
    {
        new Vector2Int(0, 0), new Vector2Int(0, 1), new Vector2Int(1, 0), new Vector2Int(0, -1), new Vector2Int(-1, 0),
    };

    /// <summary>Centre, up, down, right, left: lava rain.</summary>
    public static readonly IReadOnlyList<Vector2Int> LavaPlus = new[]
    {
        new Vector2Int(0, 0), new Vector2Int(0, 1), new Vector2Int(0, -1), new Vector2Int(1, 0), new Vector2Int(-1, 0),
    };
}
