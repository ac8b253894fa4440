using System;
using System.Numerics;
using Db.Buildings;
using Game.Services.Buildings;
using Game.Services.Settlement;
using Game.Views.Sprites;

namespace Game.Views.Buildings;

/// <summary>The building views, reused: a destroyed building's view is parked out of sight until the next building.</summary>
public sealed class BuildingViewPool : WorldViewPool<BuildingView>
{
    /// <summary>How many views are made ahead.</summary>
    public const int Capacity = 8;

    /// <summary>Far below the world, where no camera looks.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -6000f, 0f);

    private readonly IBuildingEffectService _effects;
    private readonly ISettlementMaterialService _materials;
    private readonly BuildingViewTemplate _template;

    public BuildingViewPool(IBuildingEffectService effects, ISettlementMaterialService materials, IBuildingPrefabsDatabase prefabs)
        : base("[Pool] BuildingView")
    {
        _effects = effects;
        _materials = materials;
        _template = prefabs.GetView();
        Prewarm(Capacity);
    }

    protected override BuildingView Make() => new(_effects, _materials, _template) { Position = HiddenPosition };

    protected override void Park(BuildingView view) => view.Position = HiddenPosition;
}
