using System.Collections.Generic;
using System.Linq;
using Db;
using Db.Objects;
using Ecs.Core.Interfaces;
using Game.Views.Units;

namespace Game.Factories.Units;

/// <summary>
/// Spawns a unit's look from the pools of its type: the only one for a type with one look; otherwise the stored
/// variant when it still exists, else a new one drawn and stored.
/// </summary>
public sealed class UnitModelFactory : IUnitModelFactory
{
    private readonly IRandomProvider _random;
    private readonly (EObjectType Type, IUnitModelViewPool[] Pools)[] _pools;

    public UnitModelFactory(IRandomProvider random, IReadOnlyList<IUnitModelViewPool> pools)
    {
        _random = random;
        var types = new List<EObjectType>();
        foreach (IUnitModelViewPool pool in pools)
        {
            if (!types.Contains(pool.Type)) types.Add(pool.Type);
        }

        _pools = types.Select(type => (type, pools.Where(p => p.Type == type).OrderBy(p => p.Index).ToArray())).ToArray();
    }

    public bool HasPool(EObjectType type) => Find(type) != null;

    public UnitModelView Create(GameEntity entity)
    {
        EObjectType type = entity.objectType.Value;
        IUnitModelViewPool[] pools = Find(type) ?? throw new DatabaseException(nameof(UnitModelFactory), "No pool for object type " + type);
        if (pools.Length == 1)
        {
            return pools[0].Spawn();
        }

        int index;
        if (entity.hasSpriteIndex && (uint)entity.spriteIndex.Value < (uint)pools.Length)
        {
            index = entity.spriteIndex.Value;
        }
        else
        {
            index = _random.Range(0, pools.Length);
            entity.ReplaceSpriteIndex(index);
        }

        return pools[index].Spawn();
    }

    private IUnitModelViewPool[]? Find(EObjectType type)
    {
        foreach (var (poolType, pools) in _pools)
        {
            if (poolType == type) return pools;
        }

        return null;
    }
}
