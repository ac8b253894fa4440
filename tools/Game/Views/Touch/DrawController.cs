using System;
using System.Collections.Generic;
using Db.Tools;
using Game.Services.Touch;
using R3;
using Tellus.Container;

namespace Game.Views.Touch;

/// <summary>
/// Collects the latest event of every pointer on the touch surface and, once per frame in the late phase, offers
/// them to the touch strategies in their order until one handles them. Afterwards every event counts as processed
/// and the pointers that came up are forgotten.
/// </summary>
public sealed class DrawController : IInitializable, ILateTickable, IDisposable
{
    private readonly DrawView _view;
    private readonly List<ITouchStrategy> _touchStrategies;
    private readonly Dictionary<int, TouchEvent> _touchEvents = new();
    private readonly List<int> _eventsToRemove = new();
    private readonly CompositeDisposable _disposables = new();

    /// <param name="view">The surface whose pointers this controller reads.</param>
    /// <param name="touchStrategies">The strategies in the order they are tried: one finger first, then two.</param>
    public DrawController(DrawView view, List<ITouchStrategy> touchStrategies)
    {
        _view = view;
        for (var i = 0; i < touchStrategies.Count; i++)
        {
            if (touchStrategies[i] is null)
            {
                throw new ArgumentException("[DrawController] Touch strategy " + i + " is null", nameof(touchStrategies));
            }
        }

        _touchStrategies = new List<ITouchStrategy>(touchStrategies);
    }

    /// <summary>The latest event of each pointer held (or released but not yet handled), by pointer id.</summary>
    public IReadOnlyDictionary<int, TouchEvent> TouchEvents => _touchEvents;

    /// <inheritdoc />
    public void Initialize()
    {
        _view.Down.Subscribe(OnDown).AddTo(_disposables);
        _view.Drag.Subscribe(data => OnFollowUp(ETouchState.Drag, data)).AddTo(_disposables);
        _view.Up.Subscribe(data => OnFollowUp(ETouchState.End, data)).AddTo(_disposables);
        _view.Update.Subscribe(data => OnFollowUp(ETouchState.Update, data)).AddTo(_disposables);
    }

    /// <summary>The frame's pass over the collected touches.</summary>
    public void LateTick()
    {
        if (AllProcessed())
        {
            return;
        }

        try
        {
            for (var i = 0; i < _touchStrategies.Count; i++)
            {
                if (_touchStrategies[i].Process(_touchEvents))
                {
                    break;
                }
            }
        }
        finally
        {
            // Also when a strategy throws: otherwise the same events would be offered, and fail, every frame.
            foreach (var (id, touch) in _touchEvents)
            {
                touch.Process();
                if (touch.TouchState == ETouchState.End)
                {
                    _eventsToRemove.Add(id);
                }
            }

            foreach (var id in _eventsToRemove)
            {
                _touchEvents.Remove(id);
            }

            _eventsToRemove.Clear();
        }
    }

    /// <inheritdoc />
    public void Dispose() => _disposables.Dispose();

    private void OnDown(PointerEventData data) => _touchEvents[data.PointerId] = new TouchEvent(ETouchState.Begin, data);

    // Only a pointer that went down on the surface, and is not forgotten, goes on; the newest event replaces the last.
    private void OnFollowUp(ETouchState state, PointerEventData data)
    {
        if (_touchEvents.ContainsKey(data.PointerId))
        {
            _touchEvents[data.PointerId] = new TouchEvent(state, data);
        }
    }

    private bool AllProcessed()
    {
        foreach (var touch in _touchEvents.Values)
        {
            if (!touch.IsProcessed)
            {
                return false;
            }
        }

        return true;
    }
}
