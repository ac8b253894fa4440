using System.Collections.Generic;
using Tellus.Engine.Assets;

namespace Db.Units;

/// <summary>One look of a unit type: its pictures, as the model views of that look show them.</summary>
/// <param name="Kind">Which animations the look has.</param>
/// <param name="IdleSprite">The standing picture.</param>
/// <param name="MoveSpritePack">The walking frames.</param>
/// <param name="SwimmingSpritePack">The swimming frames.</param>
/// <param name="BuildingSpritePack">The building frames; empty for an animal's look.</param>
public sealed record UnitModelTemplate(
    EUnitModelKind Kind,
    Sprite IdleSprite,
    IReadOnlyList<Sprite> MoveSpritePack,
    IReadOnlyList<Sprite> SwimmingSpritePack,
    IReadOnlyList<Sprite> BuildingSpritePack);

/// <summary>A unit type and its looks; the position of a look is its variant index.</summary>
public sealed record UnitVo(Objects.EObjectType Type, IReadOnlyList<UnitModelTemplate> Prefabs);
