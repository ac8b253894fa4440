using System.Numerics;

namespace Game.Views.Particles;

/// <summary>
/// The root of the particle views: an object of the scene with a position, wrapping engine particle systems.
/// Moving a view moves where its systems emit; particles already alive stay where they are.
/// </summary>
public abstract class AParticleView
{
    private Vector3 _position;

    /// <summary>The view's transform position in the world.</summary>
    public Vector3 Position
    {
        get => _position;
        set
        {
            _position = value;
            OnMoved(new Vector2(value.X, value.Y));
        }
    }

    /// <summary>Moves the view's systems to the new position.</summary>
    protected abstract void OnMoved(Vector2 position);

    /// <summary>
    /// Called by the view's pool on a world reset, before it parks the view: whatever the view was doing for the
    /// old world ends here without calling anyone back.
    /// </summary>
    public virtual void OnPoolReset()
    {
    }
}
