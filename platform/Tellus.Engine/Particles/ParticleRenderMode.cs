namespace Tellus.Engine.Particles;

/// <summary>How one particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A filled disc as wide as the particle's size.</summary>
    Circle = 0,

    /// <summary>A disc with a faint halo twice as wide around it.</summary>
    Glow = 1,

    /// <summary>A filled square as wide as the particle's size; suits the pixel-art world.</summary>
    Square = 2,

    /// <summary>A line from the particle back along its motion, as thick as its size.</summary>
    Streak = 3,
}
