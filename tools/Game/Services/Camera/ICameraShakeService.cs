namespace Game.Services.Camera;

/// <summary>Shakes the picture of the scene camera (explosions, the earthquake, lightning).</summary>
public interface ICameraShakeService
{
    /// <summary>
    /// Shakes the picture up to <paramref name="amplitude"/> world units for <paramref name="duration"/> seconds,
    /// <paramref name="vibratio"/> times, fading out. A new shake replaces a running one.
    /// </summary>
    void Shake(float amplitude, float duration, int vibratio);
}
