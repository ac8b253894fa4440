/*
 * Runs FramePackAnimation on a TweenClock that the tests tick by hand, so frame times are exact
 * and no world is needed. One test follows which sprite the body shows through playing, looping,
 * stopping and restarting; the other measures that repeated starts and stops allocate nothing.
 */
using System;
using System.Numerics;
using Game.Views.Animations;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Tweening;

namespace Tellus.Game.Tests.Units.Views;

public sealed class FramePackAnimationTests
{
    private sealed class Body : IAnimatedBody
    {
        public Vector2 LocalPosition { get; set; }
        public float Rotation { get; set; }
        public float RotationX { get; set; }
        public Sprite? Sprite { get; set; }
        public bool FlipX => false;
        public Vector2 WorldPosition => Vector2.Zero;
    }

    private static readonly Texture2D Sheet = new(4, 1);
    private static readonly Sprite A = new("a", Sheet, new Rect(0f, 0f, 1f, 1f), Vector2.Zero);
    private static readonly Sprite B = new("b", Sheet, new Rect(1f, 0f, 1f, 1f), Vector2.Zero);

    [Fact]
    public void Each_frame_shows_for_its_time_from_the_first_and_a_stopped_pack_holds_still_and_starts_over_when_played()
    {
        var clock = new TweenClock();
        // The body starts turned by 30 so that Play's reset of the rotation to 0 can be seen.
        var body = new Body { Rotation = 30f };
        var walk = new FramePackAnimation(clock, body, new[] { new Frame(A, 0.1f), new Frame(B, 0.2f) });

        walk.Play();
        Assert.Equal((A, 0f), (body.Sprite, body.Rotation));
        // The clock passes 0.05, 0.11 and 0.31 s: A shows until 0.1, B until 0.3, and then the
        // pack loops to A.
        clock.Tick(0.05f);
        Assert.Same(A, body.Sprite);
        clock.Tick(0.06f);
        Assert.Same(B, body.Sprite);
        clock.Tick(0.2f);
        Assert.Same(A, body.Sprite);

        walk.Stop();
        // A running pack would have left A during these 0.15 s.
        clock.Tick(0.15f);
        Assert.Same(A, body.Sprite);
        walk.Play();
        clock.Tick(0.11f);
        Assert.Same(B, body.Sprite);
    }

    [Fact]
    public void Starting_and_stopping_a_walk_again_makes_nothing_new()
    {
        var clock = new TweenClock();
        var body = new Body();
        var walk = new FramePackAnimation(clock, body, new[] { new Frame(A, 0.1f), new Frame(B, 0.1f) });
        // One full round runs before measuring, so whatever is created on first use is not
        // counted.
        walk.Play();
        clock.Tick(0.05f);
        walk.Stop();
        clock.Tick(0.05f);

        // The counter covers this thread only, so tests on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            walk.Play();
            // 0.15 s passes the end of the first frame, so the change of sprite is measured too.
            clock.Tick(0.15f);
            walk.Stop();
            clock.Tick(0.05f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
