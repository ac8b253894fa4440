using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Db.Brush;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// An interrupted tool that strikes a number of times per use that grows with the brush: the tool's chance for the
/// brush size times the brushed tiles, at least once, rounded up.
/// </summary>
public abstract class ARandomInterruptionTool : AInterruptionToolStrategy, IInitializable
{
    private IReadOnlyList<float> _chances = Array.Empty<float>();

    protected ARandomInterruptionTool(BrushToolServices services)
        : base(services)
    {
    }

    /// <summary>
    /// Reads the tool's chances, one per brush size value. A size of the brush catalogue without a chance would fail
    /// the tool in the middle of play, so it fails the scene's start instead, naming the tool and the size.
    /// </summary>
    public virtual void Initialize()
    {
        _chances = ToolSettings.GetSettings(Type).Chances ?? Array.Empty<float>();
        var sizes = BrushDatabase.Brushes.SelectMany(brush => brush.BrushSizeVo).Select(size => size.Size).ToList();
        var largest = sizes.Count == 0 ? -1 : sizes.Max();
        if (largest >= _chances.Count)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] The tool settings of {1} have {2} chances, but the brushes have sizes up to {3}: one chance per size is needed",
                GetType().Name, Type, _chances.Count, largest));
        }
    }

    /// <summary>Runs <see cref="Execute"/> ⌈max(1, chance × tiles)⌉ times: 0.1 on 45 tiles gives 4.5, so 5 executions.</summary>
    protected override void InternalModifyTiles(Vector3 worldPoint, int brushSize, Brush brush,
        List<Vector2Int> tilePositions)
    {
        if ((uint)brushSize >= (uint)_chances.Count)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] No chance of {1} for brush size {2} ({3} chances)", GetType().Name, Type, brushSize,
                _chances.Count));
        }

        var executions = MathF.Max(1f, _chances[brushSize] * tilePositions.Count);
        for (var i = 0; i < executions; i++)
        {
            Execute(worldPoint, tilePositions);
        }
    }

    /// <summary>One strike on the brushed tiles.</summary>
    protected abstract void Execute(Vector3 worldPoint, List<Vector2Int> tilePositions);
}
