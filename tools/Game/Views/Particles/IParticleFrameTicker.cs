namespace Game.Views.Particles;

/// <summary>The per-frame callbacks of particle views (the countdowns of pooled and brush views).</summary>
public interface IParticleFrameTicker
{
    /// <summary>Calls <paramref name="listener"/> every frame from the next one on; subscribing twice is one subscription.</summary>
    void Subscribe(IParticleFrameListener listener);

    /// <summary>Ends the calls; a listener that is not subscribed is ignored.</summary>
    void Unsubscribe(IParticleFrameListener listener);

    /// <summary>Whether <paramref name="listener"/> is called every frame.</summary>
    bool IsSubscribed(IParticleFrameListener listener);
}
