namespace Db.Particles;

/// <summary>How the views of one particle effect are provided.</summary>
public enum EParticleFactoryType
{
    /// <summary>One view for the whole scene, made with its factory.</summary>
    Single = 0,

    /// <summary>A pool of views made up front, one taken per play.</summary>
    Multiple = 1,

    /// <summary>A spawn and despawn pool of views.</summary>
    Simple = 2,
}
