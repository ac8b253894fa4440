/*
 * Checks the looping flames and the scorch marks, two systems that keep one particle per tile in a
 * shared view. Play, Stop and ReplaceBurnt record what is wanted, and Late applies it to the
 * particles. The Frame helper ages the particles first and runs Late second, so a value applied in
 * a frame is seen before any ageing touches it. Both systems live for one test and start empty,
 * and Reset has to clear their particles as well as the requests still waiting.
 */
using System.Linq;
using System.Numerics;
using Db.Colors;
using Db.Particles;
using Game.Services.Particles.Pools.Impls;
using Game.Services.Particles.Strategies.Impls;
using Tellus.Engine.Particles;
using Color = Tellus.Engine.Mathematics.Color;
using Vector2Int = Tellus.Engine.Mathematics.Vector2Int;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class FireAndBurntParticleStrategyTests
{
    private const float FrameSeconds = 0.1f;

    private readonly ParticleRig _rig = new();
    private readonly FireLoopParticleStrategySystem _fire;
    private readonly BurntParticleStrategySystem _burnt;

    public FireAndBurntParticleStrategyTests()
    {
        // The three random values are used up by new flames in turn, which the colour test relies
        // on.
        _fire = new FireLoopParticleStrategySystem(PoolList.Of(Factory(EParticleEffectType.Fire, EParticleViewType.LoopParticleView, 2f)),
            ColorsDatabase.Load(), new ScriptedRandomProvider(0f, 1f, 0.5f));
        _burnt = new BurntParticleStrategySystem(PoolList.Of(Factory(EParticleEffectType.Burnt, EParticleViewType.RectParticleView, 100f)));
    }

    private ParticleSystem Flames => _fire.ParticleView.ParticleSystem;

    private ParticleSystem Marks => _burnt.ParticleView.ParticleSystem;

    private SingleParticleFactory Factory(EParticleEffectType type, EParticleViewType view, float lifetime) =>
        new(type, new ParticleTemplate(type.ToString(), view, new ParticleSystemSettings
        {
            Capacity = 4000, StartLifetime = FloatRange.Constant(lifetime),
        }), _rig.Views);

    private void Frame()
    {
        // Ageing has to come before the Late calls; the other way round, a mark set to 40 would
        // already read 39.9 when a test looks at it.
        _rig.Frame(FrameSeconds);
        _fire.Late();
        _burnt.Late();
    }

    private Vector2[] FlamePositions() => Flames.Particles.ToArray().Select(p => p.Position).ToArray();

    [Fact]
    public void Two_plays_on_a_tile_in_a_frame_give_one_flame_and_it_burns_on_long_past_its_own_life()
    {
        _fire.Play(new Vector2(-3f, 5f));
        _fire.Play(new Vector2(-3.4f, 5.6f)); // the same tile: each coordinate truncated toward zero
        Frame();
        Assert.Equal(new[] { new Vector2(-3f, 5f) }, FlamePositions());

        // Ten times its two-second life, and still the one flame.
        for (var i = 0; i < 200; i++) Frame();
        Assert.Equal(new[] { new Vector2(-3f, 5f) }, FlamePositions());
        Assert.Equal(new[] { new Vector2Int(-3, 5) }, _fire.Playing);
    }

    [Fact]
    public void A_tile_started_and_stopped_in_one_frame_shows_nothing_and_a_stopped_tile_started_later_gets_a_new_flame()
    {
        _fire.Play(new Vector2(1f, 1f));
        // Comes before any Late has run, so the stop must cancel the waiting start and no flame
        // may appear, not even for one frame.
        _fire.Stop(new Vector2(1f, 1f));
        Frame();
        Frame();
        Assert.Empty(FlamePositions());
        Assert.Empty(_fire.Playing);

        _fire.Play(new Vector2(2f, 2f));
        Frame();
        _fire.Stop(new Vector2(2f, 2f));
        // Two frames are given for the flame to go, so the test makes no claim about the first of
        // them.
        Frame();
        Frame();
        Assert.Empty(FlamePositions());

        // Would show nothing if the stopped tile were still remembered as burning.
        _fire.Play(new Vector2(2f, 2f));
        Frame();
        Assert.Equal(new[] { new Vector2(2f, 2f) }, FlamePositions());
    }

    [Fact]
    public void Each_new_flame_takes_its_colour_between_the_two_fire_colours_at_a_random_value()
    {
        var colors = ColorsDatabase.Load();
        _fire.Play(new Vector2(0f, 0f));
        _fire.Play(new Vector2(1f, 0f));
        _fire.Play(new Vector2(2f, 0f));
        Frame();

        var tints = Flames.Particles.ToArray().Select(p => p.StartColor).ToArray();
        // The constructor's script gives 0, 1 and 0.5 in play order: the first colour, the second,
        // and the midpoint between them.
        Assert.Equal(new[]
        {
            FireLoopParticleStrategySystem.Lerp32(colors.Fire1Color, colors.Fire2Color, 0f),
            FireLoopParticleStrategySystem.Lerp32(colors.Fire1Color, colors.Fire2Color, 1f),
            FireLoopParticleStrategySystem.Lerp32(colors.Fire1Color, colors.Fire2Color, 0.5f),
        }, tints);
        // Guards the comparison above, which would prove little if both fire colours were the
        // same.
        Assert.NotEqual(tints[0], tints[1]);
    }

    [Fact]
    public void A_reset_forgets_the_flames_the_marks_and_what_was_asked()
    {
        _fire.Play(new Vector2(1f, 1f));
        Frame();
        _fire.Play(new Vector2(4f, 4f));
        _burnt.ReplaceBurnt(new Vector2Int(2, 2), 50);
        Frame();
        // Left waiting on purpose: no Late runs between this and the reset, so a queue that
        // survived would draw the mark in the next Frame.
        _burnt.ReplaceBurnt(new Vector2Int(3, 3), 50);

        _fire.Reset();
        _burnt.Reset();
        Frame();

        Assert.Equal(0, Flames.ParticleCount);
        Assert.Empty(_fire.Playing);
        Assert.Equal(0, Marks.ParticleCount);
        Assert.Equal(0, _burnt.PendingCount);
    }

    [Fact]
    public void Twelve_hundred_scorch_changes_in_one_frame_are_shown_over_three_frames_in_the_order_they_came()
    {
        // Index i becomes column i % 40 and row i / 40, so 41 is tile (1, 1). The 1200 tiles are
        // all different, and no change can merge with another.
        for (var i = 0; i < 1200; i++) _burnt.ReplaceBurnt(new Vector2Int(i % 40, i / 40), 60);

        var counts = new int[3];
        for (var frame = 0; frame < 3; frame++)
        {
            Frame();
            counts[frame] = Marks.ParticleCount;
        }

        // At most 500 changes are applied in a frame, giving 500, then 500, then the remaining
        // 200.
        Assert.Equal(new[] { 500, 1000, 1200 }, counts);
        var tiles = Marks.Particles.ToArray().Select(p => new Vector2Int((int)p.Position.X, (int)p.Position.Y)).ToArray();
        Assert.Equal(Enumerable.Range(0, 1200).Select(i => new Vector2Int(i % 40, i / 40)), tiles);
    }

    [Fact]
    public void A_mark_lives_its_scorch_in_seconds_a_new_value_replaces_it_and_0_takes_it_away()
    {
        _burnt.ReplaceBurnt(new Vector2Int(-3, 5), 0); // no mark yet: nothing to show
        Frame();
        Assert.Equal(0, Marks.ParticleCount);

        _burnt.ReplaceBurnt(new Vector2Int(-3, 5), 40);
        Frame();
        // The scorch value sets the lifetime, overriding the 100 seconds that the factory's
        // settings give.
        Assert.Equal(40f, Marks.Particles[0].RemainingLifetime, 3);
        Assert.Equal(new Vector2(-3f, 5f), Marks.Particles[0].Position);

        _burnt.ReplaceBurnt(new Vector2Int(-3, 5), 90);
        Frame();
        Assert.Equal(1, Marks.ParticleCount);
        // Set after this frame's ageing of a tenth of a second.
        Assert.Equal(90f, Marks.Particles[0].RemainingLifetime, 3);

        _burnt.ReplaceBurnt(new Vector2Int(-3, 5), 0);
        Frame();
        Frame();
        Assert.Equal(0, Marks.ParticleCount);
    }

    [Fact]
    public void A_tile_named_twice_in_one_batch_keeps_one_mark_at_its_latest_value()
    {
        _burnt.ReplaceBurnt(new Vector2Int(1, 1), 30);
        // Both changes reach the same Late. The second must find the mark made by the first; a
        // second mark on the tile would be left behind when the tile is cleared.
        _burnt.ReplaceBurnt(new Vector2Int(1, 1), 70);
        Frame();
        Assert.Equal(1, Marks.ParticleCount);
        Assert.Equal(70f, Marks.Particles[0].RemainingLifetime, 3);

        // So that the change which clears the tile clears it for good.
        _burnt.ReplaceBurnt(new Vector2Int(1, 1), 0);
        Frame();
        Frame();
        Assert.Equal(0, Marks.ParticleCount);
    }
}
