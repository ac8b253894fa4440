using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A single view whose emitter is shaped by the current brush, so the effect covers the brushed area.</summary>
public abstract class ASingleBrushParticleSystemView : ASingleParticleSystemView
{
    protected ASingleBrushParticleSystemView(ParticleSystem system, IParticleFrameTicker ticker) : base(system, ticker)
    {
    }

    /// <summary>The emission rate multiplier the last brush gave.</summary>
    public float EmissionRateMultiplier => ParticleSystem.EmissionRateMultiplier;

    /// <summary>The emitter shape's scale the last brush gave, as the three axes of the emitter.</summary>
    public Vector3 ShapeScale { get; protected set; } = Vector3.One;

    /// <summary>Shapes the emitter to <paramref name="brush"/>.</summary>
    public abstract void SetBrush(Db.Brush.Brush brush);
}
