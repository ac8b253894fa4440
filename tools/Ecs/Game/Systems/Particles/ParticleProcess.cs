using System.Numerics;
using Game.Views.Particles;

namespace Ecs.Game.Systems.Particles;

/// <summary>One view on its way: where it goes, how fast and what to call on arrival. Reused through a free queue.</summary>
public sealed class ParticleProcess
{
    /// <summary>The moving view.</summary>
    public AParticleView? View;

    /// <summary>Where it goes.</summary>
    public Vector2 EndPoint;

    /// <summary>World units per second.</summary>
    public float Speed;

    /// <summary>Called in the step it arrives.</summary>
    public System.Action? OnComplete;
}
