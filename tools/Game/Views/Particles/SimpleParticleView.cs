using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>An object-bound view (a building's campfire): placed, played and stopped by its object.</summary>
public sealed class SimpleParticleView : APlayableParticleSystemView
{
    public SimpleParticleView(ParticleSystem system) : base(system)
    {
    }

    /// <inheritdoc />
    public override void Play() => ParticleSystem.Play();

    /// <inheritdoc />
    public override void Stop() => ParticleSystem.Stop();

    /// <inheritdoc />
    public override void OnPoolReset()
    {
        ParticleSystem.Stop();
        ParticleSystem.Clear();
    }
}
