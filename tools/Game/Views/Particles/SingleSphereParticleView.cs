using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A brush view with a round emitter stretched to the brush.</summary>
public sealed class SingleSphereParticleView : ASingleBrushParticleSystemView
{
    public SingleSphereParticleView(ParticleSystem system, IParticleFrameTicker ticker) : base(system, ticker)
    {
    }

    /// <summary>Emission multiplier <c>Height</c> × 10; shape scale (<c>Width</c> × 0.5, <c>Height</c> × 0.5, 1).</summary>
    public override void SetBrush(Db.Brush.Brush brush)
    {
        System.ArgumentNullException.ThrowIfNull(brush);
        ParticleSystem.EmissionRateMultiplier = brush.Height * 10f;
        ShapeScale = new Vector3(brush.Width * 0.5f, brush.Height * 0.5f, 1f);
        ParticleSystem.ShapeScale = new Vector2(ShapeScale.X, ShapeScale.Y);
    }
}
