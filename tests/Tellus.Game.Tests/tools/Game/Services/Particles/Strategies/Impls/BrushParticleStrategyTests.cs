/*
 * Checks the brush strategies, which show one shared view shaped by the brush currently picked in
 * the input context. Play reads the brush name and size from that context, looks the brush up in
 * the database and moves the view, so the tests set the input before playing. The handle returned
 * is the shared empty one, whether or not anything was shown.
 */
using System.Numerics;
using Core.Utils.Callback.Impls;
using Db.Brush;
using Db.Particles;
using Game.Services.Particles.Strategies.Impls;
using Game.Views.Particles;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class BrushParticleStrategyTests
{
    private readonly ParticleRig _rig = new();
    private readonly InputContext _input = new Contexts().input;
    private readonly IBrushDatabase _brushes = BrushDatabase.Load();

    private HeatBrushParticleStrategy Heat() =>
        new(PoolList.Of(_rig.Single(EParticleEffectType.Heat, EParticleViewType.SingleCubeParticleView)), _input, _brushes);

    [Fact]
    public void A_heat_play_without_a_picked_brush_size_shows_nothing_and_returns_the_empty_handle()
    {
        var heat = Heat();
        // Just the name is set. Without a size no brush can be looked up, so Play must leave the
        // view stopped and unmoved.
        _input.ReplaceBrushName("circle");

        var handle = heat.Play(new Vector2(3f, 3f));

        Assert.Same(Completable.Empty, handle);
        Assert.False(heat.ParticleView.ParticleSystem.IsPlaying);
        Assert.Equal(Vector3.Zero, heat.ParticleView.Position);
    }

    [Fact]
    public void Heat_plays_every_frame_keep_one_view_playing_at_the_latest_point_with_the_latest_brush()
    {
        var heat = Heat();
        _input.ReplaceBrushName("circle");
        _input.ReplaceBrushSize(2);
        heat.Play(new Vector2(1f, 1f));
        _rig.Frame(0.1f);

        _input.ReplaceBrushSize(3);
        var handle = heat.Play(new Vector2(5f, -2f));
        _rig.Frame(0.1f);

        var view = heat.ParticleView;
        var brush = _brushes.GetBrush("circle", 3);
        Assert.Same(Completable.Empty, handle);
        Assert.True(view.ParticleSystem.IsPlaying);
        Assert.Equal(new Vector3(5f, -2f, 0f), view.Position);
        // The emission rate follows the brush height, ten per unit, so picking size 3 after size 2
        // must change it on the next play.
        Assert.Equal(brush.Height * 10f, view.EmissionRateMultiplier);
        Assert.Equal(new Vector3(brush.Width, 1f, brush.Height), view.ShapeScale);
        // Two frames of 0.1 have run, yet the view reads 0.1: the second play started its time
        // again.
        Assert.Equal(0.1f, view.TimePassed, 4);
    }

    [Fact]
    public void A_brush_stop_stops_the_view_wherever_it_plays()
    {
        var plague = new PlagueBrushParticleStrategy(
            PoolList.Of(_rig.Single(EParticleEffectType.Plague, EParticleViewType.SingleSphereParticleView)), _input, _brushes);
        _input.ReplaceBrushName("circle");
        _input.ReplaceBrushSize(2);
        plague.Play(Vector2.Zero);

        // The point is far from where the view plays; with one view to stop, Stop takes no account
        // of the position.
        plague.Stop(new Vector2(40f, 40f));

        Assert.False(plague.ParticleView.ParticleSystem.IsPlaying);
        Assert.Equal(EParticleEffectType.Plague, plague.ParticleType);
    }
}
