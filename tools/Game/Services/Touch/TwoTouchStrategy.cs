using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Tools;
using Game.Services.Camera;

namespace Game.Services.Touch;

/// <summary>
/// Two fingers pan the camera with their midpoint and zoom it by pinching. Lifting either finger ends the gesture
/// and forgets both, so the finger still down does nothing until it is lifted and a new touch begins.
/// </summary>
public sealed class TwoTouchStrategy : ITouchStrategy
{
    private readonly ICameraService _cameraService;

    // From the first finger to the second at the previous two-finger event, in screen pixels.
    private Vector2 _previousTouchDistance;

    // Whether this pair has set its start. A pair that became two without a finger going down (a third finger
    // lifted) starts on its first movement instead of panning from a stale point and zooming by an old distance.
    private bool _isGestureStarted;

    public TwoTouchStrategy(ICameraService cameraService)
    {
        _cameraService = cameraService;
    }

    /// <inheritdoc />
    public bool Process(Dictionary<int, TouchEvent> touchEvents)
    {
        if (touchEvents.Count != 2)
        {
            // Not a pair (one finger, or a third one down): a pair seen later is a gesture of its own.
            _isGestureStarted = false;
            return false;
        }

        TouchEvent? first = null;
        TouchEvent? second = null;
        foreach (var touch in touchEvents.Values)
        {
            if (first is null) first = touch;
            else second = touch;
        }

        var a = first!.TouchState;
        var b = second!.TouchState;
        if (a == ETouchState.End || b == ETouchState.End)
        {
            touchEvents.Clear();
            _isGestureStarted = false;
            _cameraService.StopMoveCamera();
            return true;
        }

        var span = second.Data.Position - first.Data.Position;
        var centre = first.Data.Position + span * 0.5f;
        var bothDrag = a == ETouchState.Drag && b == ETouchState.Drag;
        if (a == ETouchState.Begin || b == ETouchState.Begin || (bothDrag && !_isGestureStarted))
        {
            _previousTouchDistance = span;
            _isGestureStarted = true;
            _cameraService.StartMoveCamera(centre);
        }
        else if (bothDrag)
        {
            _cameraService.MoveCamera(centre);
            var d = _previousTouchDistance.LengthSquared() - span.LengthSquared();
            _cameraService.CameraZoom((d >= 0f ? 1f : -1f) * MathF.Sqrt(MathF.Abs(d)));
            _previousTouchDistance = span;
        }

        return true;
    }
}
