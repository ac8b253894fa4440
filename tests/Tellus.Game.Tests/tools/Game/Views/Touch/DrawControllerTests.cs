/*
 * Checks how DrawController turns pointer events of a DrawView into offers to its touch
 * strategies. The view's events only update the controller's TouchEvents; LateTick is the pass
 * that offers them to the strategies in list order. Both scripted strategies write to one shared
 * log, so a test can compare the order of offers across them, and they refuse touches unless told
 * otherwise.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Game.Services.Touch;
using Game.Views.Touch;

namespace Tellus.Game.Tests.Tools.Touch;

public sealed class DrawControllerTests : IDisposable
{
    private readonly DrawView _view = new();
    private readonly List<string> _offers = new();
    private readonly ScriptedStrategy _first;
    private readonly ScriptedStrategy _second;
    private readonly DrawController _controller;

    public DrawControllerTests()
    {
        _first = new ScriptedStrategy("first", _offers);
        _second = new ScriptedStrategy("second", _offers);
        _controller = new DrawController(_view, new List<ITouchStrategy> { _first, _second });
        _controller.Initialize();
    }

    public void Dispose()
    {
        // The controller goes first, while the view it was built on still exists.
        _controller.Dispose();
        _view.Dispose();
    }

    private static PointerEventData Pointer(int id, float x = 0f) => new(id, new Vector2(x, 0f), Vector2.Zero, Vector2.Zero);

    [Fact]
    public void Strategies_are_offered_the_touches_in_order_until_one_handles_them()
    {
        _first.Handles = false;
        _second.Handles = true;
        _view.OnPointerDown(Pointer(0));

        _controller.LateTick();

        Assert.Equal(new[] { "first 0:Begin", "second 0:Begin" }, _offers);
        Assert.True(_controller.TouchEvents[0].IsProcessed);
    }

    [Fact]
    public void A_pass_with_nothing_new_offers_nothing()
    {
        // Of the three passes only the middle one has something new: the first has no touches, and
        // the last sees a touch that is already processed.
        _controller.LateTick();
        _view.OnPointerDown(Pointer(0));
        _controller.LateTick();
        _controller.LateTick();

        Assert.Equal(new[] { "first 0:Begin", "second 0:Begin" }, _offers);
    }

    [Fact]
    public void Only_the_newest_event_of_a_pointer_reaches_the_pass_and_pointers_never_pressed_are_ignored()
    {
        _view.OnPointerDown(Pointer(0));
        _view.OnDrag(Pointer(0, 1f));
        // Pointers 5 and 6 had no press before, so neither their drag nor their release may create
        // an entry.
        _view.OnDrag(Pointer(5, 1f));
        _view.OnPointerUp(Pointer(6, 1f));
        _view.OnDrag(Pointer(0, 2f));

        _controller.LateTick();

        // The press was replaced by the drags before the pass, so Begin is never offered.
        Assert.Equal(new[] { "first 0:Drag", "second 0:Drag" }, _offers);
        Assert.Equal(new[] { 0 }, _controller.TouchEvents.Keys);
    }

    [Fact]
    public void Three_fingers_are_handled_by_no_strategy_yet_processed_and_forgotten_at_their_release()
    {
        _view.OnPointerDown(Pointer(0));
        _view.OnPointerDown(Pointer(1));
        _view.OnPointerDown(Pointer(2));
        _controller.LateTick();
        _view.OnPointerUp(Pointer(1));
        _controller.LateTick();

        // Finger 1 is dropped after the pass that saw its release. The keys are sorted because a
        // dictionary promises no order.
        Assert.Equal(new[] { 0, 2 }, _controller.TouchEvents.Keys.OrderBy(k => k));
        Assert.All(_controller.TouchEvents.Values, t => Assert.True(t.IsProcessed));
    }

    [Fact]
    public void A_failing_strategy_still_leaves_the_touches_processed_and_released_fingers_forgotten()
    {
        _first.Throws = true;
        _view.OnPointerDown(Pointer(0));
        // Press and release fall before the same pass, so the strategy sees only End.
        _view.OnPointerUp(Pointer(0));

        var error = Assert.Throws<InvalidOperationException>(() => _controller.LateTick());

        Assert.Equal("broken first", error.Message);
        Assert.Empty(_controller.TouchEvents);
        // The first strategy would still throw if offered anything, so a quiet second pass proves
        // that the touch is gone.
        _controller.LateTick();
        Assert.Equal(new[] { "first 0:End" }, _offers);
    }

    [Fact]
    public void A_missing_strategy_is_refused_when_the_controller_is_made()
    {
        var error = Assert.Throws<ArgumentException>(() => new DrawController(_view, new List<ITouchStrategy> { _first, null! }));

        // The message counts from zero, so the second entry is number 1. Only the start is
        // compared, as ArgumentException can append the parameter name.
        Assert.StartsWith("[DrawController] Touch strategy 1 is null", error.Message);
    }

    private sealed class ScriptedStrategy : ITouchStrategy
    {
        private readonly string _name;
        private readonly List<string> _offers;

        public ScriptedStrategy(string name, List<string> offers)
        {
            _name = name;
            _offers = offers;
        }

        public bool Handles { get; set; }

        public bool Throws { get; set; }

        public bool Process(Dictionary<int, TouchEvent> touchEvents)
        {
            // Logged before the throw, so a failing strategy's offer is still recorded. Two
            // touches would read like "first 0:Begin,1:Drag".
            _offers.Add(_name + " " + string.Join(",", touchEvents.Select(p => p.Key + ":" + p.Value.TouchState)));
            if (Throws) throw new InvalidOperationException("broken " + _name);
            return Handles;
        }
    }
}
