using System;
using System.Globalization;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Game.Views.Touch;

/// <summary>
/// The full-screen surface under the interface that takes the pointers meant for the world. Besides passing on
/// presses, movements and releases, it repeats the last event once per frame on <see cref="Update"/> while a pointer
/// is held without moving, so a held finger keeps acting. Which pointer was last is one value for the whole
/// surface: with two fingers down the held event carries the data of the last that went down or moved, and lifting
/// either finger ends the held events.
/// </summary>
public sealed class DrawView : IDrawView, ILateTickable, IDisposable
{
    /// <summary>Pixels one movement event may travel before a touch that is not drawing becomes a camera pan.</summary>
    public const float DefaultCameraDragMagnitude = 10f;

    private readonly Subject<PointerEventData> _down = new();
    private readonly Subject<PointerEventData> _drag = new();
    private readonly Subject<PointerEventData> _up = new();
    private readonly Subject<PointerEventData> _update = new();
    private float _cameraDragMagnitude = DefaultCameraDragMagnitude;
    private bool _isTouched;
    private bool _dragged;
    private PointerEventData _lastData;

    /// <inheritdoc />
    public Observable<PointerEventData> Down => _down;

    /// <inheritdoc />
    public Observable<PointerEventData> Drag => _drag;

    /// <inheritdoc />
    public Observable<PointerEventData> Up => _up;

    /// <summary>Once per frame while a pointer is held and did not move in that frame: the last event again.</summary>
    public Observable<PointerEventData> Update => _update;

    /// <summary>
    /// Pixels within one movement event above which a touch that is not drawing becomes a camera pan. The threshold
    /// is per event, not summed over the touch: a slow drag of any length stays a click.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative or non-finite value.</exception>
    public float CameraDragMagnitude
    {
        get => _cameraDragMagnitude;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), string.Format(CultureInfo.InvariantCulture,
                    "[DrawView] The camera drag magnitude must be a finite number of pixels, 0 or more, got {0}", value));
            }

            _cameraDragMagnitude = value;
        }
    }

    /// <summary>The object name of the surface's widget.</summary>
    public const string SurfaceName = "[DrawView] Surface";

    /// <summary>
    /// The surface's place in the interface: a widget over the whole screen, under every view, that catches the
    /// pointer, so the interface's filter can let a touch reach the world or keep it away by this widget's id. It
    /// draws nothing; it is put on a canvas when the scene has an interface.
    /// </summary>
    public Widget Surface { get; } = new(SurfaceName) { Layout = UiLayout.Fill(), BlocksPointer = true };

    /// <summary>Whether a pointer is down on the surface.</summary>
    public bool IsTouched => _isTouched;

    /// <summary>A pointer went down.</summary>
    public void OnPointerDown(PointerEventData data)
    {
        _isTouched = true;
        _lastData = data;
        _down.OnNext(data);
    }

    /// <summary>A pointer moved.</summary>
    public void OnDrag(PointerEventData data)
    {
        _dragged = true;
        _lastData = data;
        _drag.OnNext(data);
    }

    /// <summary>A pointer came up.</summary>
    public void OnPointerUp(PointerEventData data)
    {
        _isTouched = false;
        _up.OnNext(data);
    }

    /// <summary>
    /// The held-pointer event of this frame. Runs after the touch controller's pass of the same frame, so the pass
    /// sees a press before any held event replaces it; the held event is handled in the next frame's pass.
    /// </summary>
    public void LateTick()
    {
        if (_isTouched && !_dragged)
        {
            _update.OnNext(_lastData);
        }

        _dragged = false;
    }

    /// <summary>Ends the four streams, and with them every subscription.</summary>
    public void Dispose()
    {
        _down.Dispose();
        _drag.Dispose();
        _up.Dispose();
        _update.Dispose();
    }
}
