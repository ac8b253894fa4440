using System;
using System.Collections.Generic;
using Db.Settlement;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement.Impls;

/// <summary>
/// The settlement colours. The cycle of colour numbers lives as long as the service, across new worlds and loads,
/// so a loaded settlement keeps its stored number without taking it out of the cycle.
/// </summary>
public sealed class SettlementMaterialService : ISettlementMaterialService, IInitializable
{
    private readonly ISettlementColorsDatabase _colors;
    private readonly IRandomProvider _random;
    private readonly SettlementContext _settlements;
    private readonly List<int> _leftInCycle = new();
    private Material[] _materials = Array.Empty<Material>();
    private Material[] _fireMaterials = Array.Empty<Material>();
    private int _cycle;

    public SettlementMaterialService(ISettlementColorsDatabase colors, IRandomProvider random, SettlementContext settlements)
    {
        _colors = colors;
        _random = random;
        _settlements = settlements;
    }

    /// <summary>The colour count: the size of one cycle.</summary>
    public int ColorCount => _colors.GetColors().Length;

    public void Initialize()
    {
        // Made once: a second call, or the container's after a first early use, keeps the running cycle.
        if (_materials.Length != 0)
        {
            return;
        }

        Color[] colors = _colors.GetColors();
        _leftInCycle.Clear();
        _materials = new Material[colors.Length];
        _fireMaterials = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            _leftInCycle.Add(i);
            _materials[i] = new Material(_colors.GetMaterial()) { Color = colors[i] };
            _fireMaterials[i] = new Material(_colors.GetFireMaterial()) { Color = Multiply(_colors.GetFireMaterial().Color, colors[i]) };
        }
    }

    public int PickOutMaterialIndex()
    {
        EnsureInitialized();
        int count = ColorCount;
        if (_leftInCycle.Count == 0)
        {
            _cycle++;
            for (int i = 0; i < count; i++)
            {
                _leftInCycle.Add(i);
            }
        }

        int at = _random.Range(_leftInCycle.Count);
        int number = _leftInCycle[at];
        _leftInCycle.RemoveAt(at);
        return number + _cycle * count;
    }

    public Material GetMaterial(int index)
    {
        EnsureInitialized();
        return _materials[Wrap(index)];
    }

    public Material GetMaterial(GameEntity entity)
    {
        return entity.hasSettlement ? GetMaterial(entity.settlement.Uid) : GetDefaultMaterial();
    }

    public Material GetMaterial(Uid settlementUid) =>
        _settlements.GetEntityWithUid(settlementUid) is { hasMaterialIndex: true } settlement
            ? GetMaterial(settlement.materialIndex.Value)
            : GetDefaultMaterial();

    public Material GetDefaultMaterial() => _colors.GetMaterial();

    public Material GetFireMaterial(int index)
    {
        EnsureInitialized();
        return _fireMaterials[Wrap(index)];
    }

    public Material GetFireMaterial(GameEntity entity)
    {
        return entity.hasSettlement ? GetFireMaterial(entity.settlement.Uid) : GetFireDefaultMaterial();
    }

    public Material GetFireMaterial(Uid settlementUid) =>
        _settlements.GetEntityWithUid(settlementUid) is { hasMaterialIndex: true } settlement
            ? GetFireMaterial(settlement.materialIndex.Value)
            : GetFireDefaultMaterial();

    public Material GetFireDefaultMaterial() => _colors.GetFireMaterial();

    private void EnsureInitialized()
    {
        if (_materials.Length == 0)
        {
            Initialize();
        }
    }

    // A stored number may be negative only in a hand-edited file; it still names a colour.
    private int Wrap(int index) => ((index % _materials.Length) + _materials.Length) % _materials.Length;

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
