using Ecs.Core;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

/// <summary>
/// Typed queries over the entity indices. A plain query returns the index's own live set for the key: it fills
/// and empties as entities gain and lose the key, so callers that change keys while walking it copy it first.
/// </summary>
public static class ContextsExtensions
{
    public static EntitySet<GameEntity> GetEntitiesWithMapPosition(this GameContext context, Vector2Int Value) =>
        Plain<GameEntity, Vector2Int>(context, Contexts.MapPosition).GetEntities(Value);

    /// <summary>
    /// The live set of the entities standing at the position, when any ever stood there: a query that files no empty
    /// set, for loops over many tiles.
    /// </summary>
    public static bool TryGetEntitiesWithMapPosition(this GameContext context, Vector2Int value,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EntitySet<GameEntity>? entities) =>
        Plain<GameEntity, Vector2Int>(context, Contexts.MapPosition).TryGetEntities(value, out entities);

    public static EntitySet<EffectEntity> GetEntitiesWithOwner(this EffectContext context, Uid Uid) =>
        Plain<EffectEntity, Uid>(context, Contexts.Owner).GetEntities(Uid);

    public static EntitySet<ItemEntity> GetEntitiesWithOwner(this ItemContext context, Uid Uid) =>
        Plain<ItemEntity, Uid>(context, Contexts.Owner).GetEntities(Uid);

    public static EntitySet<GameEntity> GetEntitiesWithOwner(this GameContext context, Uid Uid) =>
        Plain<GameEntity, Uid>(context, Contexts.Owner).GetEntities(Uid);

    public static EntitySet<MapEntity> GetEntitiesWithPlacedOnTile(this MapContext context, Uid Uid) =>
        Plain<MapEntity, Uid>(context, Contexts.PlacedOnTile).GetEntities(Uid);

    public static EntitySet<GameEntity> GetEntitiesWithSettlement(this GameContext context, Uid Uid) =>
        Plain<GameEntity, Uid>(context, Contexts.Settlement).GetEntities(Uid);

    public static EntitySet<GameEntity> GetEntitiesWithTarget(this GameContext context, Uid Uid) =>
        Plain<GameEntity, Uid>(context, Contexts.Target).GetEntities(Uid);

    /// <summary>The live set of the effects owned by the uid, when any ever were: a query that files no empty set.</summary>
    public static bool TryGetEntitiesWithOwner(this EffectContext context, Uid uid,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EntitySet<EffectEntity>? entities) =>
        Plain<EffectEntity, Uid>(context, Contexts.Owner).TryGetEntities(uid, out entities);

    /// <summary>The live set of the items owned by the uid, when any ever were: a query that files no empty set.</summary>
    public static bool TryGetEntitiesWithOwner(this ItemContext context, Uid uid,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EntitySet<ItemEntity>? entities) =>
        Plain<ItemEntity, Uid>(context, Contexts.Owner).TryGetEntities(uid, out entities);

    /// <summary>The live set of the tiles the uid was placed on, when any ever were: a query that files no empty set.</summary>
    public static bool TryGetEntitiesWithPlacedOnTile(this MapContext context, Uid uid,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EntitySet<MapEntity>? entities) =>
        Plain<MapEntity, Uid>(context, Contexts.PlacedOnTile).TryGetEntities(uid, out entities);

    /// <summary>The live set of the units that aimed at the uid, when any ever did: a query that files no empty set.</summary>
    public static bool TryGetEntitiesWithTarget(this GameContext context, Uid uid,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EntitySet<GameEntity>? entities) =>
        Plain<GameEntity, Uid>(context, Contexts.Target).TryGetEntities(uid, out entities);

    public static GameEntity? GetEntityWithUid(this GameContext context, Uid Value) =>
        Primary<GameEntity, Uid>(context, Contexts.Uid).GetEntity(Value);

    public static MapEntity? GetEntityWithUid(this MapContext context, Uid Value) =>
        Primary<MapEntity, Uid>(context, Contexts.Uid).GetEntity(Value);

    public static EffectEntity? GetEntityWithUid(this EffectContext context, Uid Value) =>
        Primary<EffectEntity, Uid>(context, Contexts.Uid).GetEntity(Value);

    public static ItemEntity? GetEntityWithUid(this ItemContext context, Uid Value) =>
        Primary<ItemEntity, Uid>(context, Contexts.Uid).GetEntity(Value);

    public static SettlementEntity? GetEntityWithUid(this SettlementContext context, Uid Value) =>
        Primary<SettlementEntity, Uid>(context, Contexts.Uid).GetEntity(Value);

    private static EntityIndex<TEntity, TKey> Plain<TEntity, TKey>(Context<TEntity> context, string name)
        where TEntity : Entity
        where TKey : notnull =>
        context.GetEntityIndex(name) as EntityIndex<TEntity, TKey> ?? throw WrongType(context, name, "a plain index");

    private static PrimaryEntityIndex<TEntity, TKey> Primary<TEntity, TKey>(Context<TEntity> context, string name)
        where TEntity : Entity
        where TKey : notnull =>
        context.GetEntityIndex(name) as PrimaryEntityIndex<TEntity, TKey> ?? throw WrongType(context, name, "a primary index");

    private static EcsException WrongType<TEntity>(Context<TEntity> context, string name, string expected)
        where TEntity : Entity =>
        new(
            "[ContextsExtensions] The entity index '" + name + "' of context '" + context + "' is not " + expected + " of the expected key type!",
            "Contexts.InitializeEntityIndices adds each index once, with the key type of its query.");
}
