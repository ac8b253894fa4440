using System;
using System.Numerics;
using Game.Views.Particles;

namespace Ecs.Game.Systems.Particles;

/// <summary>Moves particle views in a straight line to an end point at a constant speed, then calls back.</summary>
public interface ISimpleMoveParticleSystem
{
    /// <summary>Moves <paramref name="view"/> to <paramref name="endPoint"/> at <paramref name="speed"/> world units per
    /// second from the next step on, and calls <paramref name="onComplete"/> in the step it arrives.</summary>
    void Add(AParticleView view, Vector2 endPoint, float speed, System.Action onComplete);
}
