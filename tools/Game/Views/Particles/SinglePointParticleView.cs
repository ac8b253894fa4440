using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A single view that plays at a point, with no brush shaping.</summary>
public sealed class SinglePointParticleView : ASingleParticleSystemView
{
    public SinglePointParticleView(ParticleSystem system, IParticleFrameTicker ticker) : base(system, ticker)
    {
    }
}
