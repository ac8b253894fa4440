using System;
using Ecs.View;
using Game.Services.Buildings;

namespace Tellus.Game.Tests.World.Fixtures;

/// <summary>A building factory for worlds of plants only: asked for a building, it fails naming it.</summary>
public sealed class NoBuildingFactory : IBuildingFactory
{
    public ILinkable Create(GameEntity entity) => throw new InvalidOperationException("building " + entity);
}
