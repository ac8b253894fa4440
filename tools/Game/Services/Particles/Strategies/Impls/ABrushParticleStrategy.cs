using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Brush;
using Game.Services.Particles.Pools;
using Game.Views.Particles;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// A strategy whose one view takes the shape of the player's current brush, so the effect covers the brushed area
/// around the touch. Each play restarts the view's countdown; without a picked brush a play shows nothing.
/// </summary>
public abstract class ABrushParticleStrategy : AUseSingleParticleStrategy<ASingleBrushParticleSystemView>
{
    private readonly InputContext _input;
    private readonly IBrushDatabase _brushes;

    protected ABrushParticleStrategy(List<IParticlePool> pools, InputContext input, IBrushDatabase brushes) : base(pools)
    {
        _input = input;
        _brushes = brushes;
    }

    /// <summary>Shapes the view by the current brush, puts it at (x, y, 0) and plays it; nothing to wait for.</summary>
    public override ICompletable Play(Vector2 position)
    {
        if (_input.hasBrushName && _input.hasBrushSize)
        {
            var brush = _brushes.GetBrush(_input.brushName.Value, _input.brushSize.Value);
            ParticleView.SetBrush(brush);
            ParticleView.SetPosition(position);
            ParticleView.Play();
        }

        return Completable.Empty;
    }

    /// <summary>Stops the view at once, wherever it plays.</summary>
    public override void Stop(Vector2 position) => ParticleView.Stop();
}
