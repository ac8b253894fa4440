using System.Collections.Generic;
using Db.Objects;
using Tellus.Engine.Assets;

namespace Db.Plants;

/// <summary>The pictures of one plant type: one set of variants per growth level, level 0 first.</summary>
public sealed record PlantVo(EObjectType Type, IReadOnlyList<SpriteVariants> Sprites);

/// <summary>The variants of one plant at one level; a plant keeps its variant index as it grows.</summary>
public sealed record SpriteVariants(IReadOnlyList<Sprite> Variants);
