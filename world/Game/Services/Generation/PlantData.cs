using Db.Objects;
using Tellus.Engine.Mathematics;

namespace Game.Services.Generation;

/// <summary>A plant the sowing chose: where it goes (column and row of the generated map) and what it is.</summary>
public readonly record struct PlantData(Vector2Int Position, EObjectType ObjectType);
