/*
 * Checks the engine that plays sounds at places in the world, together with the pool its views
 * come from. Play takes a view from the pool unless a sound of the same name is still too near its
 * beginning, and the rig's Step moves the clock and then lets the pool take back the views that
 * have ended. A finished view therefore stays in the playing list until the next step. The pool
 * also sets the volume of the views from the camera's zoom and the master volume.
 */
using System.Linq;
using System.Numerics;
using Audio.Impls;

namespace Tellus.Game.Tests.App.Audio.Impls;

public sealed class EngineWorldAudioEngineTests
{
    private readonly AudioRig _rig = new();

    [Fact]
    public void A_second_same_name_sound_waits_until_the_first_has_played_its_packs_density()
    {
        var density = _rig.Packs.Get("GrenadeExplosion").Density;
        var length = _rig.Packs.Get("GrenadeExplosion").Clips[0].Length;

        _rig.World.Play("GrenadeExplosion", Vector2.Zero);
        _rig.World.Play("GrenadeExplosion", Vector2.One);
        Assert.Single(_rig.World.Playing);

        // Just short of the density, held back; past it, a second sound starts.
        var steps = (int)(density * length / 0.1f);
        // The cast rounds down, so these steps do not go beyond the density and one more does.
        // With a density of 0.5 and a clip of 0.9 seconds, for example, the limit is 0.45 seconds:
        // four steps reach 0.4 and the fifth 0.5.
        _rig.Step(steps);
        _rig.World.Play("GrenadeExplosion", Vector2.One);
        Assert.Single(_rig.World.Playing);
        _rig.Step();
        _rig.World.Play("GrenadeExplosion", Vector2.One);
        Assert.Equal(2, _rig.World.Playing.Count);
    }

    [Fact]
    public void Sounds_of_different_names_never_hold_each_other_back()
    {
        _rig.World.Play("GrenadeExplosion", Vector2.Zero);
        _rig.World.Play("BombExplosion", Vector2.Zero);
        _rig.World.Play("Human", new Vector2(3, 4));

        Assert.Equal(new[] { "GrenadeExplosion", "BombExplosion", "Human" }, _rig.World.Playing.Select(v => v.Name));
        Assert.Equal(new Vector2(3, 4), _rig.World.Playing[2].Position);
    }

    [Fact]
    public void A_view_whose_clip_ended_goes_back_to_the_pool_and_leaves_the_playing_list()
    {
        _rig.World.Play("Click", Vector2.Zero);
        Assert.Equal(1, _rig.Pool.ActiveCount);

        // One step of a tenth of a second is enough for this clip to end and its view to be taken
        // back.
        _rig.Step();

        Assert.Empty(_rig.World.Playing);
        Assert.Equal(0, _rig.Pool.ActiveCount);
        // Played again, the same view is reused; nothing new is made.
        _rig.World.Play("Click", Vector2.Zero);
        Assert.Equal(AudioViewPool.InitialSize, _rig.Pool.Count);
    }

    [Fact]
    public void The_pool_grows_when_every_view_is_busy_and_ignores_a_second_despawn()
    {
        // Two more than the pool starts with, so the last two have to be made on demand.
        var views = Enumerable.Range(0, AudioViewPool.InitialSize + 2).Select(_ => _rig.Pool.Spawn()).ToList();
        Assert.Equal(AudioViewPool.InitialSize + 2, _rig.Pool.Count);

        _rig.Pool.Despawn(views[0]);
        // If the second call counted, the same view would be free twice and both spawns below
        // would return it.
        _rig.Pool.Despawn(views[0]);
        var first = _rig.Pool.Spawn();
        var second = _rig.Pool.Spawn();

        Assert.Same(views[0], first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void World_volume_is_the_zooms_factor_times_the_master_volume_on_every_view()
    {
        _rig.World.Play("Human", Vector2.Zero);
        var playing = (AudioView)_rig.World.Playing[0];
        // The master volume starts at 1, so the zoom's factor stands alone here.
        Assert.Equal(_rig.Settings.GetVolumeByZoom(5f), _rig.Pool.Volume);

        _rig.Camera.Size = 60f;
        // The view was already playing when the zoom changed, so the new volume must reach active
        // views and not just those spawned later.
        Assert.Equal(_rig.Settings.GetVolumeByZoom(60f), playing.Volume, 5);
        _rig.Service.SetMasterVolume(0.5f);
        Assert.Equal(0.5f * _rig.Settings.GetVolumeByZoom(60f), playing.Volume, 5);
        Assert.True(_rig.Settings.GetVolumeByZoom(60f) < _rig.Settings.GetVolumeByZoom(5f));
    }

    [Fact]
    public void A_stopped_view_counts_as_played_through_and_comes_back_on_the_next_frame()
    {
        _rig.World.Play("Volcano", Vector2.Zero);
        var view = _rig.World.Playing[0];

        view.Stop();

        Assert.Equal(1f, view.NormalizedTime);
        _rig.World.Play("Volcano", Vector2.Zero);
        // The stopped view no longer holds its name back, but it is still listed until a step
        // returns it to the pool, hence two.
        Assert.Equal(2, _rig.World.Playing.Count);
        _rig.Step();
        // The one left is the second sound, still playing after a single step.
        Assert.Single(_rig.World.Playing);
    }
}
