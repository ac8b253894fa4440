/*
 * Checks that SimpleMoveParticleSystem moves views in straight steps and calls back once on
 * arrival. The system reads frame time from a fake provider, so a test sets the length of each
 * frame and then executes the system by hand. Views come from a ParticleRig, and results are read
 * from their positions, the callbacks and MovingCount.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Particles;
using Ecs.Game.Systems.Particles;
using Game.Views.Particles;
using Tellus.Game.Tests.Core.Systems;
using Tellus.Game.Tests.Tools.Game;

namespace Tellus.Game.Tests.Tools.Ecs.Game.Systems.Particles;

public sealed class SimpleMoveParticleSystemTests
{
    private readonly FakeTimeProvider _time = new();
    private readonly ParticleRig _rig = new();
    private readonly SimpleMoveParticleSystem _mover;

    public SimpleMoveParticleSystemTests()
    {
        _mover = new SimpleMoveParticleSystem(_time);
    }

    private AParticleView View(Vector2 at)
    {
        var view = _rig.Views.Instantiate(ParticleRig.Template(EParticleViewType.RectParticleView));
        view.Position = new Vector3(at, 0f);
        return view;
    }

    /// <summary>
    /// The frame time must be set before Execute, because the system works out the distance from
    /// it.
    /// </summary>
    private void Step(float seconds)
    {
        _time.Frame(seconds);
        _mover.Execute();
    }

    [Fact]
    public void At_speed_2_and_half_second_frames_a_view_3_units_away_moves_1_unit_per_step_and_arrives_in_the_third()
    {
        var view = View(Vector2.Zero);
        var arrivals = new List<int>();
        var step = 0;
        // The callback reads the loop variable when it is called, so the list records the step of
        // arrival and not the value at this point.
        _mover.Add(view, new Vector2(3f, 0f), 2f, () => arrivals.Add(step));

        for (step = 1; step <= 4; step++)
        {
            Step(0.5f);
            // Each frame covers 2 x 0.5 = 1 unit, so x equals the step number until the view
            // arrives.
            if (step < 3)
            {
                Assert.Equal(new Vector3(step, 0f, 0f), view.Position);
            }
        }

        // The fourth step must not call back again, as an arrived view is no longer tracked.
        Assert.Equal(new[] { 3 }, arrivals);
        Assert.Equal(new Vector3(3f, 0f, 0f), view.Position);
        Assert.Equal(0, _mover.MovingCount);
    }

    [Fact]
    public void A_view_already_at_its_end_point_arrives_in_the_first_step()
    {
        var view = View(new Vector2(2f, 2f));
        var arrived = 0;
        // The end point is 0.00005 away and the speed is 0, so movement alone could never reach
        // it. The system has to count so small a gap as arrived and still place the view exactly
        // on the end point.
        _mover.Add(view, new Vector2(2f, 2.00005f), 0f, () => arrived++);

        Step(0.1f);

        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(2f, 2.00005f, 0f), view.Position);
    }

    [Fact]
    public void A_step_with_no_views_changes_nothing()
    {
        Step(0.5f);

        Assert.Equal(0, _mover.MovingCount);
    }

    [Fact]
    public void Arrivals_are_called_in_record_order_and_a_view_added_by_an_arrival_moves_from_the_next_step()
    {
        var calls = new List<string>();
        var chained = View(Vector2.Zero);
        // At 10 units a second, half a second covers 5 units, more than the 1 unit to go, so both
        // views arrive in the first step.
        _mover.Add(View(Vector2.Zero), new Vector2(1f, 0f), 10f, () =>
        {
            calls.Add("first");
            _mover.Add(chained, new Vector2(0f, 1f), 10f, () => calls.Add("chained"));
        });
        _mover.Add(View(Vector2.Zero), new Vector2(-1f, 0f), 10f, () => calls.Add("second"));

        Step(0.5f);
        Assert.Equal(new[] { "first", "second" }, calls);
        // The callback added this view while the step was running. It must wait for the next step,
        // so it is still at its start and is the only one counted as moving.
        Assert.Equal(Vector3.Zero, chained.Position);
        Assert.Equal(1, _mover.MovingCount);

        Step(0.5f);
        Assert.Equal(new[] { "first", "second", "chained" }, calls);
    }
}
