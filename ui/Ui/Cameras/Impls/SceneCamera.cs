using System;
using System.Globalization;
using System.Numerics;
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;

namespace Ui.Cameras.Impls;

/// <summary>
/// The game scene's orthographic camera. Its picture is as wide as the window and <see cref="Size"/> × 2 world
/// units high; screen points are pointer points: window pixels from the bottom-left corner, y up, as the pointer
/// adapter hands them on (it alone turns the window's y over). The shake offset moves only the drawn picture: points picked on the screen during a shake land
/// where the player aimed. It keeps only state, so it works the same with a window and headless.
/// </summary>
public sealed class SceneCamera : ISceneCamera, IDisposable
{
    /// <summary>The size a new game scene opens with: about 32 tiles from the bottom of the window to the top.</summary>
    public const float DefaultSize = 16f;

    /// <summary>How far the camera stands in front of the ground; kept with the position, never used for drawing.</summary>
    public const float Depth = -10f;

    /// <summary>Changes smaller than this are noise of repeated zoom input and are not published.</summary>
    public const float SizeTolerance = 0.0001f;

    /// <summary>The smallest size the camera takes.</summary>
    public const float MinSize = 1f;

    // The window before a host has reported one; only code without a host sees it.
    private const int FallbackWidth = 1280;
    private const int FallbackHeight = 720;

    private readonly IInputState? _input;
    private readonly ReactiveProperty<float> _size;

    /// <summary>
    /// A camera with the given starting size, taken as it is, like the size authored on the engine camera, on a
    /// window of <paramref name="input"/>'s screen size (1280 × 720 without one).
    /// </summary>
    public SceneCamera(float initialSize, IInputState? input = null)
    {
        if (!float.IsFinite(initialSize))
        {
            throw new ArgumentOutOfRangeException(nameof(initialSize), string.Format(CultureInfo.InvariantCulture,
                "[SceneCamera] The starting size must be a finite number, got {0}", initialSize));
        }

        if (initialSize <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(initialSize), string.Format(CultureInfo.InvariantCulture,
                "[SceneCamera] The starting size must be above 0, got {0}", initialSize));
        }

        _input = input;
        _size = new ReactiveProperty<float>(initialSize);
        OrthographicSize = initialSize;
        Transform = new SceneTransform(new Vector3(0f, 0f, Depth));
        ShakeTransform = new SceneTransform();
    }

    /// <summary>The size the world is drawn with.</summary>
    public float OrthographicSize { get; private set; }

    /// <inheritdoc />
    public float Size
    {
        get => _size.Value;
        set
        {
            // NaN would pass every comparison below and leave the world undrawable; a broken zoom keeps the old size.
            if (!float.IsFinite(value)) return;
            // Compared before the value is raised to the minimum, as the zoom code expects.
            if (MathF.Abs(_size.Value - value) < SizeTolerance) return;
            value = MathF.Max(value, MinSize);
            OrthographicSize = value;
            _size.Value = value;
        }
    }

    /// <inheritdoc />
    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <inheritdoc />
    public SceneTransform Transform { get; }

    /// <inheritdoc />
    public SceneTransform ShakeTransform { get; }

    /// <summary>Width of the picture in pixels: the window's.</summary>
    public int ViewportWidth => _input is { ScreenWidth: > 0 } ? _input.ScreenWidth : FallbackWidth;

    /// <summary>Height of the picture in pixels: the window's.</summary>
    public int ViewportHeight => _input is { ScreenHeight: > 0 } ? _input.ScreenHeight : FallbackHeight;

    /// <inheritdoc />
    public void Translate(Vector3 translation) =>
        Transform.LocalPosition -= new Vector3(translation.X, translation.Y, 0f);

    /// <inheritdoc />
    public Observable<float> OnSize() => _size;

    /// <inheritdoc />
    public Vector3 ScreenToWordPoint(Vector3 screenPosition)
    {
        // Game screen points have y up: the pointer adapter turned the window's y over, and nothing turns it again.
        var world = AimCamera().PointerToWorld(new Vector2(screenPosition.X, screenPosition.Y));
        return new Vector3(world, 0f);
    }

    /// <inheritdoc />
    public Vector3 WorldToScreenPoint(Vector3 worldPosition)
    {
        var screen = AimCamera().WorldToPointer(new Vector2(worldPosition.X, worldPosition.Y));
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>
    /// The camera the world is drawn through this frame on a drawing area of the given size: moved by the shake
    /// offset and nudged so that the world's origin falls on a whole pixel (cached pictures then keep steady
    /// pixels while the camera pans).
    /// </summary>
    public WorldCamera GetRenderCamera(int viewportWidth, int viewportHeight)
    {
        var shake = ShakeTransform.LocalPosition;
        return WorldCamera.FromOrthographicSize(Position + new Vector2(shake.X, shake.Y), OrthographicSize,
            viewportWidth, viewportHeight).SnappedToPixels();
    }

    /// <summary>Ends the size stream.</summary>
    public void Dispose() => _size.Dispose();

    private WorldCamera AimCamera() => WorldCamera.FromOrthographicSize(Position, OrthographicSize, ViewportWidth, ViewportHeight);
}
