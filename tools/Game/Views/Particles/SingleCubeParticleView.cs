using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>A brush view with a box emitter as wide and as high as the brush.</summary>
public sealed class SingleCubeParticleView : ASingleBrushParticleSystemView
{
    public SingleCubeParticleView(ParticleSystem system, IParticleFrameTicker ticker) : base(system, ticker)
    {
    }

    /// <summary>Emission multiplier <c>Height</c> × 10; shape scale (<c>Width</c>, 1, <c>Height</c>).</summary>
    public override void SetBrush(Db.Brush.Brush brush)
    {
        System.ArgumentNullException.ThrowIfNull(brush);
        ParticleSystem.EmissionRateMultiplier = brush.Height * 10f;
        ShapeScale = new Vector3(brush.Width, 1f, brush.Height);

        // The box lies in the emitter's x-z plane, which the world shows as x-y.
        ParticleSystem.ShapeScale = new Vector2(ShapeScale.X, ShapeScale.Z);
    }
}
