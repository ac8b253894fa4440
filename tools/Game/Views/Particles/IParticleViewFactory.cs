using Db.Particles;

namespace Game.Views.Particles;

/// <summary>Makes particle views from their templates.</summary>
public interface IParticleViewFactory
{
    /// <summary>A new view of the template's class with fresh, stopped engine systems of its look.</summary>
    AParticleView Instantiate(ParticleTemplate template);
}
