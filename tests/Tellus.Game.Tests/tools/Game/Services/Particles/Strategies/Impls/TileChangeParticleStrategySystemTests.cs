/*
 * Tests the strategy that turns tile changes into puffs of a particle system. A play only marks
 * the tile its point falls on; the late phase then emits a puff for that mark, or restarts the
 * puff the tile still shows. Initialize starts a lock during which plays are dropped, so the tests
 * of marking and emitting call Unlock first. Frame drives one step in the order the results depend
 * on: particle ageing, plays, reactive work, late phase.
 */
using System;
using System.Linq;
using System.Numerics;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Game.Services.Particles.Strategies.Impls;
using Tellus.Engine.Particles;
using Tellus.Engine.Reactive;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class TileChangeParticleStrategySystemTests : IDisposable
{
    /// <summary>
    /// One frame ages a puff by 0.1 s, enough to tell an aged puff from a restarted one while it
    /// still shows.
    /// </summary>
    private const float FrameSeconds = 0.1f;

    private readonly ParticleRig _rig = new();
    private readonly EngineFrameProvider _frames = new();
    private readonly TileChangeParticleStrategySystem _system;

    public TileChangeParticleStrategySystemTests()
    {
        _system = new TileChangeParticleStrategySystem(
            PoolList.Of(_rig.Single(EParticleEffectType.TileChange, EParticleViewType.RectParticleView)), _frames);
    }

    public void Dispose() => _system.Dispose();

    private ParticleSystem Puffs => _system.ParticleView.ParticleSystem;

    /// <summary>
    /// One frame as the game loop runs it: the particles move, the execute phase plays (and may initialize), the
    /// frame's reactive work runs, then the late phase.
    /// </summary>
    private void Frame(Action? execute = null)
    {
        _frames.BeginFrame();
        // Ageing comes before the late phase, so a puff emitted or restarted in this frame still
        // has its full lifetime when Frame returns. The restart tests rely on this when they
        // compare with LIFETIME exactly.
        _rig.Frame(FrameSeconds);
        execute?.Invoke();
        _frames.RunFrame();
        _system.Late();
    }

    private Vector2[] PuffPositions() => Puffs.Particles.ToArray().Select(p => p.Position).ToArray();

    [Fact]
    public void Before_any_initialize_step_the_plays_show_nothing()
    {
        // Four frames are two more than the lock lasts after Initialize, so this shows that the
        // lock does not run out without it.
        for (var i = 0; i < 4; i++)
        {
            Frame(() => _system.Play(new Vector2(1f, 1f)));
        }

        Assert.True(_system.IsLocked);
        Assert.Equal(0, Puffs.ParticleCount);
    }

    [Theory]
    [InlineData(false)] // the runner's start, before the first frame
    [InlineData(true)]  // a world reset, during a frame
    public void Plays_in_the_two_frames_after_initialize_show_nothing_and_plays_in_the_third_show(bool initializeInAFrame)
    {
        // Either way the count starts with the next Frame: a frame that itself runs Initialize is
        // not one of the two.
        if (initializeInAFrame) Frame(_system.Initialize);
        else _system.Initialize();

        Frame(() => _system.Play(new Vector2(1f, 1f)));
        // The lock is over once this second frame ends, but its play came earlier in the frame. It
        // is dropped, not kept for later, as only (3, 3) shows in the third frame.
        Frame(() => _system.Play(new Vector2(2f, 2f)));
        Assert.Equal(0, Puffs.ParticleCount);
        Assert.False(_system.IsLocked);

        Frame(() => _system.Play(new Vector2(3f, 3f)));
        Assert.Equal(new[] { new Vector2(3f, 3f) }, PuffPositions());
        Assert.True(Puffs.IsPlaying);
    }

    [Fact]
    public void An_initialize_during_the_lock_gives_the_new_world_its_own_two_frames()
    {
        _system.Initialize();
        Frame();
        Frame(_system.Initialize); // the first count would have ended in this frame

        // Had the first count gone on, the lock would be over by now and (1, 1) would show.
        Frame(() => _system.Play(new Vector2(1f, 1f)));
        Frame(() => _system.Play(new Vector2(2f, 2f)));
        Assert.Equal(0, Puffs.ParticleCount);

        Frame(() => _system.Play(new Vector2(3f, 3f)));
        Assert.Equal(new[] { new Vector2(3f, 3f) }, PuffPositions());
    }

    private void Unlock()
    {
        _system.Initialize();
        // Two frames without plays use up the lock, so a test starts with no marks and no puffs.
        Frame();
        Frame();
        Assert.False(_system.IsLocked);
    }

    [Fact]
    public void A_play_marks_its_tile_and_returns_the_empty_handle_the_late_phase_emits_the_puff()
    {
        Unlock();

        // Played outside Frame, so the mark can be seen before a late phase consumes it.
        Assert.Same(Completable.Empty, _system.Play(new Vector2(4f, -2f)));
        Assert.Equal(0, Puffs.ParticleCount);
        Assert.Equal(1, _system.MarkedCount);

        _system.Late();
        Assert.Equal(new[] { new Vector2(4f, -2f) }, PuffPositions());
        Assert.Equal(0, _system.MarkedCount);
    }

    [Fact]
    public void Plays_at_points_of_one_tile_in_one_frame_give_one_puff_at_the_tile()
    {
        Unlock();

        Frame(() =>
        {
            // The first three points lose their fractions and become (2, 5). The puff sits at the
            // tile's whole coordinates, not at the played point, and the puffs follow the order in
            // which their tiles were first marked.
            _system.Play(new Vector2(2.9f, 5.1f));
            _system.Play(new Vector2(2f, 5f));
            _system.Play(new Vector2(2.5f, 5.99f));
            _system.Play(new Vector2(-3.7f, 5f)); // toward zero: tile (-3, 5), not (-4, 5)
            _system.Play(new Vector2(-3f, 5.5f));
        });

        Assert.Equal(new[] { new Vector2(2f, 5f), new Vector2(-3f, 5f) }, PuffPositions());
    }

    [Fact]
    public void A_tile_changed_again_while_its_puff_shows_restarts_that_puff()
    {
        Unlock();
        Frame(() => _system.Play(new Vector2(-3f, 5f)));
        Frame();
        var aged = Assert.Single(Puffs.Particles.ToArray());
        Assert.True(aged.RemainingLifetime < aged.StartLifetime);

        // This frame ages the puff once more and then restarts it in place, so there is still one
        // particle and its remaining lifetime is exactly LIFETIME.
        Frame(() => _system.Play(new Vector2(-3f, 5f)));

        var restarted = Assert.Single(Puffs.Particles.ToArray());
        Assert.Equal(new Vector2(-3f, 5f), restarted.Position);
        Assert.Equal(TileChangeParticleStrategySystem.LIFETIME, restarted.RemainingLifetime);
    }

    [Fact]
    public void Only_the_marked_tiles_puffs_are_restarted()
    {
        Unlock();
        Frame(() =>
        {
            _system.Play(new Vector2(0f, 0f));
            _system.Play(new Vector2(1f, 0f));
        });
        Frame();

        Frame(() => _system.Play(new Vector2(1f, 0f)));

        var puffs = Puffs.Particles.ToArray();
        Assert.Equal(2, puffs.Length);
        // Puffs keep the order of their emission: index 0 is (0, 0), aged by two frames or 0.2 s,
        // and index 1 is the tile played again.
        Assert.True(puffs[0].RemainingLifetime < TileChangeParticleStrategySystem.LIFETIME);
        Assert.Equal(TileChangeParticleStrategySystem.LIFETIME, puffs[1].RemainingLifetime);
    }

    [Fact]
    public void A_puff_that_has_faded_out_is_emitted_anew()
    {
        Unlock();
        Frame(() => _system.Play(new Vector2(7f, 7f)));
        // The bound of ten frames, 1 s of particle time, ends the loop even if the puff never
        // fades; the assert below then fails.
        for (var i = 0; i < 10 && Puffs.ParticleCount > 0; i++) Frame();
        Assert.Equal(0, Puffs.ParticleCount);

        Frame(() => _system.Play(new Vector2(7f, 7f)));

        Assert.Equal(new[] { new Vector2(7f, 7f) }, PuffPositions());
    }

    [Fact]
    public void Stop_does_nothing()
    {
        Unlock();
        Frame(() => _system.Play(new Vector2(1f, 1f)));

        _system.Stop(new Vector2(1f, 1f));
        // The late phase runs as well, so an effect of Stop that only showed there would be
        // caught.
        _system.Late();

        Assert.Equal(1, Puffs.ParticleCount);
    }

    [Fact]
    public void A_world_reset_forgets_the_marks_and_the_old_worlds_puffs()
    {
        Unlock();
        Frame(() => _system.Play(new Vector2(1f, 1f)));
        // Played outside Frame, this is still a pending mark at the reset, while (1, 1) already
        // shows as a puff. Reset has to drop both, or the late phase would emit (2, 2).
        _system.Play(new Vector2(2f, 2f));

        _system.Reset();
        _system.Late();

        Assert.Equal(0, Puffs.ParticleCount);
        Assert.Equal(0, _system.MarkedCount);
    }

    [Fact]
    public void It_serves_the_tile_change_effect()
    {
        Assert.Equal(EParticleEffectType.TileChange, _system.ParticleType);
        // The lock holds from construction on, before Initialize is called.
        Assert.True(_system.IsLocked);
    }
}
