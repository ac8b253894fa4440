using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Game.Services.Camera;
using Game.Services.Touch;
using Tellus.Container;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace Game.Views.Touch;

/// <summary>
/// Feeds the touch surface from the desktop's pointer, and from touches that tests and scenarios inject. The left
/// button is the one finger: its press, its movement of each frame and its release become the surface's pointer
/// events. A right or middle drag pans the camera directly, past the touch decisions, so it never uses a tool; the
/// wheel zooms. A press over the interface never reaches the surface, nor one the interface's filter keeps from it.
/// </summary>
/// <remarks>
/// <para>The engine reports pixels with the origin at the top-left corner and y down; the touch surface and
/// everything after it work with the origin at the bottom-left corner and y up. This is the one place that flips y.</para>
/// <para>A touch must end: when the window loses focus, or the left button is up without a release having been seen,
/// the touch is released at its last position, so a missed release never leaves it drawing or panning for ever.</para>
/// <para>Runs in the late phase, just before the touch controller's pass, so each frame's pointer is decided on in
/// that frame; the requests it leads to are carried out by the next frame's systems.</para>
/// </remarks>
public sealed class PointerAdapter : ILateTickable, IPointerPosition, ISurfacePointer
{
    /// <summary>The pointer id of the left mouse button. Injected touches use ids from 0 up.</summary>
    public const int MousePointerId = -1;

    /// <summary>Zoom velocity per unit of the wheel axis: the debug zoom's factor, so both builds zoom alike.</summary>
    public const float WheelZoomFactor = 500f;

    private static readonly MouseButton[] PanButtons = { MouseButton.Right, MouseButton.Middle };

    private readonly IInputState _input;
    private readonly InputAxes _axes;
    private readonly DrawView _view;
    private readonly ICameraService _cameraService;
    private readonly UiRoot? _uiRoot;
    private readonly bool _zoomsWithWheel;
    private readonly Dictionary<int, HeldPointer> _touches = new();
    private readonly List<int> _touchesToRelease = new();
    private readonly List<int> _touchOrder = new();

    // The last finger's point, kept after it lifts until the mouse moves: the request of a tap is carried out in the
    // frame after the lift, and must still find the pointer where the finger was.
    private Vector2? _lastFinger;
    private Vector2 _mouseAtLastFinger;

    private HeldPointer _mouse;
    private bool _isMouseDown;
    private MouseButton? _panButton;

    /// <param name="uiRoot">The interface over the world; without one, every press reaches the touch surface.</param>
    public PointerAdapter(IInputState input, InputAxes axes, DrawView view, ICameraService cameraService,
        PointerAdapterOptions? options = null, UiRoot? uiRoot = null)
    {
        _input = input;
        _axes = axes;
        _view = view;
        _cameraService = cameraService;
        _zoomsWithWheel = (options ?? new PointerAdapterOptions()).ZoomsWithWheel;
        _uiRoot = uiRoot;
    }

    /// <summary>Whether the left button holds a touch on the surface.</summary>
    public bool IsMouseTouching => _isMouseDown;

    /// <summary>Whether a right or middle drag is panning the camera.</summary>
    public bool IsMousePanning => _panButton is not null;

    /// <summary>
    /// Turns an engine screen point (pixels, origin top-left, y down) into a touch-surface point (origin
    /// bottom-left, y up), on the window's current height.
    /// </summary>
    public Vector2 ToSurfacePoint(Vector2 screenPoint) => new(screenPoint.X, _input.ScreenHeight - screenPoint.Y);

    /// <summary>
    /// The first finger put down that is still down, back in engine pixels; when no finger is down, the last finger's
    /// point until the mouse moves, then the mouse.
    /// </summary>
    public Vector2 PointerPosition
    {
        get
        {
            if (_touchOrder.Count > 0 && _touches.TryGetValue(_touchOrder[0], out var finger))
            {
                return new Vector2(finger.Position.X, _input.ScreenHeight - finger.Position.Y);
            }

            return _lastFinger is { } last && _input.MousePosition == _mouseAtLastFinger ? last : _input.MousePosition;
        }
    }

    /// <inheritdoc />
    public Vector2 SurfacePointerPosition => ToSurfacePoint(PointerPosition);

    /// <inheritdoc />
    public Vector2 Position => SurfacePointerPosition;

    /// <summary>This frame's pointer: focus, the left button, the pan buttons and the wheel, in that order.</summary>
    public void LateTick()
    {
        if (!_input.HasFocus)
        {
            ReleaseEverything();
            return;
        }

        var position = ToSurfacePoint(_input.MousePosition);
        var wasMouseDown = _isMouseDown;
        UpdateLeftButton(position);
        UpdatePanButtons(position, wasMouseDown);
        UpdateWheel();
    }

    /// <summary>
    /// Puts an injected finger down at an engine screen point; false, with nothing sent, when that finger is down
    /// already or the point is over the interface.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative id (the mouse's) or a point that is not finite.</exception>
    public bool TouchDown(int pointerId, Vector2 screenPoint)
    {
        CheckTouch(pointerId, screenPoint);
        if (_touches.ContainsKey(pointerId) || !ReachesWorld(screenPoint))
        {
            return false;
        }

        var position = ToSurfacePoint(screenPoint);
        var finger = new HeldPointer(position, position);
        _touches[pointerId] = finger;
        _touchOrder.Add(pointerId);
        RememberFinger(screenPoint);
        _view.OnPointerDown(new PointerEventData(pointerId, position, Vector2.Zero, position));
        return true;
    }

    /// <summary>Moves an injected finger to an engine screen point; false when it is not down (nothing is sent).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative id or a point that is not finite.</exception>
    public bool TouchMove(int pointerId, Vector2 screenPoint)
    {
        CheckTouch(pointerId, screenPoint);
        if (!_touches.TryGetValue(pointerId, out var finger))
        {
            return false;
        }

        var position = ToSurfacePoint(screenPoint);
        _touches[pointerId] = finger with { Position = position };
        RememberFinger(screenPoint);
        _view.OnDrag(new PointerEventData(pointerId, position, position - finger.Position, finger.PressPosition));
        return true;
    }

    /// <summary>Lifts an injected finger where it is; false when it is not down.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative id.</exception>
    public bool TouchUp(int pointerId)
    {
        CheckTouch(pointerId, Vector2.Zero);
        if (!_touches.Remove(pointerId, out var finger))
        {
            return false;
        }

        _touchOrder.Remove(pointerId);
        RememberFinger(new Vector2(finger.Position.X, _input.ScreenHeight - finger.Position.Y));

        _view.OnPointerUp(new PointerEventData(pointerId, finger.Position, Vector2.Zero, finger.PressPosition));
        return true;
    }

    private void RememberFinger(Vector2 screenPoint)
    {
        _lastFinger = screenPoint;
        _mouseAtLastFinger = _input.MousePosition;
    }

    private void UpdateLeftButton(Vector2 position)
    {
        var down = _input.IsMouseButtonDown(MouseButton.Left);
        var pressed = _input.WasMouseButtonPressed(MouseButton.Left);

        // The earlier press ends first, so a release and a new press in one frame are two touches. A button that
        // is up without a release seen ends the touch too.
        if (_isMouseDown && (_input.WasMouseButtonReleased(MouseButton.Left) || !down))
        {
            MouseUp(position);
        }

        if (pressed && !_isMouseDown)
        {
            if (_panButton is null && IsPointerOverWorld())
            {
                MouseDown(position);
                // Down and up within one frame: a tap.
                if (!down)
                {
                    MouseUp(position);
                }
            }
        }
        else if (_isMouseDown && _input.MouseDelta != Vector2.Zero)
        {
            var delta = position - _mouse.Position;
            _mouse = _mouse with { Position = position };
            _view.OnDrag(new PointerEventData(MousePointerId, position, delta, _mouse.PressPosition));
        }
    }

    private void UpdatePanButtons(Vector2 position, bool wasMouseDown)
    {
        if (_panButton is { } held && (!_input.IsMouseButtonDown(held) || _input.WasMouseButtonReleased(held)))
        {
            StopPan();
        }

        if (_panButton is not null)
        {
            if (_input.MouseDelta != Vector2.Zero)
            {
                _cameraService.MoveCamera(position);
            }

            return;
        }

        // Never while the left button touches, nor in the frame its touch ended: that touch's last event may still
        // stop the camera, and with it this pan. A pan of the touch surface going on is left alone too.
        if (wasMouseDown || _isMouseDown || _cameraService.IsProcessMove)
        {
            return;
        }

        foreach (var button in PanButtons)
        {
            if (_input.WasMouseButtonPressed(button) && _input.IsMouseButtonDown(button) && IsPointerOverWorld())
            {
                _panButton = button;
                _cameraService.StartMoveCamera(position);
                return;
            }
        }
    }

    private void UpdateWheel()
    {
        if (!_zoomsWithWheel)
        {
            return;
        }

        var axis = _axes.ScrollWheel;
        if (axis != 0f && IsPointerOverWorld())
        {
            _cameraService.CameraZoom(axis * WheelZoomFactor);
        }
    }

    private void MouseDown(Vector2 position)
    {
        _isMouseDown = true;
        _mouse = new HeldPointer(position, position);
        _view.OnPointerDown(new PointerEventData(MousePointerId, position, Vector2.Zero, position));
    }

    private void MouseUp(Vector2 position)
    {
        _isMouseDown = false;
        var delta = position - _mouse.Position;
        _mouse = _mouse with { Position = position };
        _view.OnPointerUp(new PointerEventData(MousePointerId, position, delta, _mouse.PressPosition));
    }

    private void StopPan()
    {
        _panButton = null;
        _cameraService.StopMoveCamera();
    }

    // Without focus the window hears no release: everything held ends where it was last seen.
    private void ReleaseEverything()
    {
        if (_isMouseDown)
        {
            MouseUp(_mouse.Position);
        }

        if (_panButton is not null)
        {
            StopPan();
        }

        _touchesToRelease.AddRange(_touches.Keys);
        foreach (var id in _touchesToRelease)
        {
            TouchUp(id);
        }

        _touchesToRelease.Clear();
    }

    // The interface decides, so a filter that blocks the surface (or everything) keeps the world untouched too.
    private bool IsPointerOverWorld() => _uiRoot is null || _uiRoot.IsPointerOverWorld;

    private bool ReachesWorld(Vector2 screenPoint) => _uiRoot is null || _uiRoot.ReachesWorld(screenPoint);

    private static void CheckTouch(int pointerId, Vector2 screenPoint)
    {
        if (pointerId < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pointerId), string.Format(CultureInfo.InvariantCulture,
                "[PointerAdapter] Touch pointer ids start at 0 ({0} is the mouse's), got {1}", MousePointerId, pointerId));
        }

        if (!float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(screenPoint), string.Format(CultureInfo.InvariantCulture,
                "[PointerAdapter] A touch point must be finite, got ({0}, {1})", screenPoint.X, screenPoint.Y));
        }
    }

    // Where a held pointer is now and where it went down, in touch-surface pixels.
    private readonly record struct HeldPointer(Vector2 Position, Vector2 PressPosition);
}
