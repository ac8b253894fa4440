/*
 * Feeds pointer events to a DrawView by hand, with LateTick as the end of a frame, and records the
 * pointer id of each Update event. The recorded list then shows which ticks repeated a held event.
 * A bad drag magnitude must throw and leave the default standing.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Game.Views.Touch;
using R3;

namespace Tellus.Game.Tests.Tools.Touch;

public sealed class DrawViewTests : IDisposable
{
    private readonly DrawView _view = new();
    private readonly List<int> _held = new();
    private readonly IDisposable _subscription;

    public DrawViewTests()
    {
        _subscription = _view.Update.Subscribe(d => _held.Add(d.PointerId));
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _view.Dispose();
    }

    private static PointerEventData Pointer(int id, float x = 0f) => new(id, new Vector2(x, 0f), Vector2.Zero, Vector2.Zero);

    [Fact]
    public void A_pointer_held_still_repeats_its_last_event_once_per_frame_and_not_in_a_frame_it_moved()
    {
        _view.OnPointerDown(Pointer(0));
        _view.LateTick();
        _view.LateTick();
        // Four ticks come before the release and three of them repeat: the one right after this
        // drag stays silent, because the movement was already reported in that frame.
        _view.OnDrag(Pointer(0, 5f));
        _view.LateTick();
        _view.LateTick();
        _view.OnPointerUp(Pointer(0, 5f));
        _view.LateTick();

        Assert.Equal(new[] { 0, 0, 0 }, _held);
    }

    [Fact]
    public void With_two_fingers_the_held_event_is_the_last_fingers_and_lifting_either_ends_it()
    {
        _view.OnPointerDown(Pointer(0));
        _view.OnPointerDown(Pointer(1));
        _view.LateTick();
        // The drag makes pointer 0 the held one, so the next tick is silent and the one after it
        // repeats 0 instead of 1. Lifting pointer 1 then ends the repeats although 0 is still
        // down.
        _view.OnDrag(Pointer(0, 3f));
        _view.LateTick();
        _view.LateTick();
        _view.OnPointerUp(Pointer(1));
        _view.LateTick();

        Assert.Equal(new[] { 1, 0 }, _held);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_drag_magnitude_that_is_not_a_pixel_count_is_refused(float magnitude)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _view.CameraDragMagnitude = magnitude);

        Assert.StartsWith("[DrawView] The camera drag magnitude must be a finite number of pixels, 0 or more", error.Message);
        Assert.Equal(DrawView.DefaultCameraDragMagnitude, _view.CameraDragMagnitude);
    }
}
