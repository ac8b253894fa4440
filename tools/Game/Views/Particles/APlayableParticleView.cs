using System.Numerics;

namespace Game.Views.Particles;

/// <summary>A particle view that is placed, played and stopped as a whole.</summary>
public abstract class APlayableParticleView : AParticleView
{
    /// <summary>Puts the view at (x, y, 0).</summary>
    public virtual void SetPosition(Vector2 position) => Position = new Vector3(position.X, position.Y, 0f);

    /// <summary>Starts the effect.</summary>
    public abstract void Play();

    /// <summary>Ends the effect.</summary>
    public abstract void Stop();
}
