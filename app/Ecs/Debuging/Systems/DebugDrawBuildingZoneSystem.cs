using System.Numerics;
using Ecs.Core.Interfaces;
using Ecs.Debuging.Gizmos;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Utils;

namespace Ecs.Debuging.Systems;

/// <summary>
/// Outlines every settlement's building zones in the debug overlay: the area each building adds to its settlement
/// in green, the tiles it covers in yellow.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 2000, "")]
[DebugSystem]
public sealed class DebugDrawBuildingZoneSystem : IGizmoSystem
{
    /// <summary>Tile (x, y) is drawn centred on world (x, y), so a rectangle's edges lie half a tile before its first tile.</summary>
    public static readonly Vector2 Offset = new(-0.5f, -0.5f);

    private static readonly ListPool<SettlementEntity> SettlementListPool = ListPool<SettlementEntity>.Instance;

    private readonly IGroup<SettlementEntity> _group;
    private readonly IGizmoDrawer _gizmoDrawer;

    public DebugDrawBuildingZoneSystem(SettlementContext settlement, IGizmoDrawer gizmoDrawer)
    {
        _gizmoDrawer = gizmoDrawer;
        _group = settlement.GetGroup(SettlementMatcher.AllOf(SettlementComponentsLookup.Uid, SettlementComponentsLookup.Grid));
    }

    /// <inheritdoc />
    public void Gizmo()
    {
        var settlements = SettlementListPool.Spawn();
        try
        {
            _group.GetEntities(settlements);
            foreach (var settlement in settlements)
            {
                foreach (var zone in settlement.grid.Value)
                {
                    DrawArea(zone.settlementArea, Color.Green);
                    DrawArea(zone.occupiedArea, Color.Yellow);
                }
            }
        }
        finally
        {
            SettlementListPool.Despawn(settlements);
        }
    }

    private void DrawArea(RectInt area, Color color)
    {
        var center = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f) + Offset;
        _gizmoDrawer.DrawWireBox(new Vector3(center, 0f), area.Size.ToVector3(), color);
    }
}
