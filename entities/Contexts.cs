using Ecs.Common.Components;
using Ecs.Core;
using Ecs.Game.Components;
using Ecs.Game.Components.Unit;
using Ecs.Map.Component;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

/// <summary>The entity indices of the holder; the rest of the class is generated from the component declarations.</summary>
public partial class Contexts
{
    public const string MapPosition = "MapPosition";
    public const string Owner = "Owner";
    public const string PlacedOnTile = "PlacedOnTile";
    public const string Settlement = "Settlement";
    public const string Target = "Target";
    public const string Uid = "Uid";

    /// <summary>
    /// Adds the twelve indices. Every key function reads the component object entering or leaving the group,
    /// never the entity's current one: on a replace the entity still holds the new object when the old key
    /// is asked for.
    /// </summary>
    public partial void InitializeEntityIndices()
    {
        game.AddEntityIndex(new EntityIndex<GameEntity, Vector2Int>(
            MapPosition, game.GetGroup(GameMatcher.MapPosition), (_, component) => ((MapPositionComponent)component).Value));
        effect.AddEntityIndex(new EntityIndex<EffectEntity, Uid>(
            Owner, effect.GetGroup(EffectMatcher.Owner), (_, component) => ((OwnerComponent)component).Uid));
        item.AddEntityIndex(new EntityIndex<ItemEntity, Uid>(
            Owner, item.GetGroup(ItemMatcher.Owner), (_, component) => ((OwnerComponent)component).Uid));
        game.AddEntityIndex(new EntityIndex<GameEntity, Uid>(
            Owner, game.GetGroup(GameMatcher.Owner), (_, component) => ((OwnerComponent)component).Uid));
        map.AddEntityIndex(new EntityIndex<MapEntity, Uid>(
            PlacedOnTile, map.GetGroup(MapMatcher.PlacedOnTile), (_, component) => ((PlacedOnTileComponent)component).Uid));
        game.AddEntityIndex(new EntityIndex<GameEntity, Uid>(
            Settlement, game.GetGroup(GameMatcher.Settlement), (_, component) => ((SettlementComponent)component).Uid));
        game.AddEntityIndex(new EntityIndex<GameEntity, Uid>(
            Target, game.GetGroup(GameMatcher.Target), (_, component) => ((TargetComponent)component).Uid));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, Uid>(
            Uid, game.GetGroup(GameMatcher.Uid), (_, component) => ((UidComponent)component).Value));
        map.AddEntityIndex(new PrimaryEntityIndex<MapEntity, Uid>(
            Uid, map.GetGroup(MapMatcher.Uid), (_, component) => ((UidComponent)component).Value));
        effect.AddEntityIndex(new PrimaryEntityIndex<EffectEntity, Uid>(
            Uid, effect.GetGroup(EffectMatcher.Uid), (_, component) => ((UidComponent)component).Value));
        item.AddEntityIndex(new PrimaryEntityIndex<ItemEntity, Uid>(
            Uid, item.GetGroup(ItemMatcher.Uid), (_, component) => ((UidComponent)component).Value));
        settlement.AddEntityIndex(new PrimaryEntityIndex<SettlementEntity, Uid>(
            Uid, settlement.GetGroup(SettlementMatcher.Uid), (_, component) => ((UidComponent)component).Value));
    }
}
