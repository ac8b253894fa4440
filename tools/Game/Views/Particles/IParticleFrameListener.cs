namespace Game.Views.Particles;

/// <summary>A view that counts down with the game's frame time while it is subscribed.</summary>
public interface IParticleFrameListener
{
    /// <summary>Called once per frame with the scaled frame time.</summary>
    void OnFrame(float deltaTime);
}
