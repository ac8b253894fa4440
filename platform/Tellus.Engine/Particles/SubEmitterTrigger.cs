namespace Tellus.Engine.Particles;

/// <summary>When a sub-emitter makes particles of its own from a particle of its parent.</summary>
public enum SubEmitterTrigger
{
    /// <summary>Once, when the parent particle is born.</summary>
    Birth = 0,

    /// <summary>Once, where and when the parent particle dies of old age.</summary>
    Death = 1,

    /// <summary>All along the parent particle's life, at a rate per second.</summary>
    Trail = 2,
}
