using System;
using System.Globalization;
using System.Numerics;
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;

namespace Game.Views.Camera;

/// <summary>
/// The game scene's orthographic camera. Its picture is as wide as the window and <see cref="Size"/> × 2 world
/// units high; screen points are window pixels with the origin at the top-left corner, y down, as the input
/// reports them. The shake offset moves only the drawn picture: points picked on the screen during a shake land
/// where the player aimed.
/// </summary>
public sealed class SceneCamera : ISceneCamera, IDisposable
{
    /// <summary>The size a new game scene opens with: about 32 tiles from the bottom of the window to the top.</summary>
    public const float DefaultSize = 16f;

    /// <summary>How far the camera stands in front of the ground; only kept, never used for drawing.</summary>
    public const float Depth = -10f;

    /// <summary>Sizes closer than this count as unchanged.</summary>
    public const float SizeTolerance = 0.0001f;

    /// <summary>The smallest size: one world unit from the centre to the top edge.</summary>
    public const float MinimumSize = 1f;

    // The window before the host has reported one; only tests without a host see it.
    private const int FallbackWidth = 1280;
    private const int FallbackHeight = 720;

    private readonly IInputState _input;
    private readonly ReactiveProperty<float> _size;

    public SceneCamera(IInputState input, float size = DefaultSize)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        if (!(size >= MinimumSize) || float.IsInfinity(size))
        {
            throw new ArgumentOutOfRangeException(nameof(size), string.Format(CultureInfo.InvariantCulture,
                "[SceneCamera] The starting size must be at least {0}, got {1}", MinimumSize, size));
        }

        _size = new ReactiveProperty<float>(size);
        Transform = new SceneTransform(new Vector3(0f, 0f, Depth));
        ShakeTransform = new SceneTransform();
    }

    /// <inheritdoc />
    public float Size
    {
        get => _size.Value;
        set
        {
            // The tolerance is checked against the value asked for, before it is raised to the minimum.
            if (MathF.Abs(_size.Value - value) < SizeTolerance || float.IsNaN(value))
            {
                return;
            }

            _size.Value = MathF.Max(value, MinimumSize);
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
    public int ViewportWidth => _input.ScreenWidth > 0 ? _input.ScreenWidth : FallbackWidth;

    /// <summary>Height of the picture in pixels: the window's.</summary>
    public int ViewportHeight => _input.ScreenHeight > 0 ? _input.ScreenHeight : FallbackHeight;

    /// <inheritdoc />
    public void Translate(Vector3 translation) =>
        Transform.LocalPosition -= new Vector3(translation.X, translation.Y, 0f);

    /// <inheritdoc />
    public Observable<float> OnSize() => _size;

    /// <inheritdoc />
    public Vector3 ScreenToWordPoint(Vector3 screenPosition)
    {
        var world = AimCamera().ScreenToWorld(new Vector2(screenPosition.X, screenPosition.Y));
        return new Vector3(world, 0f);
    }

    /// <inheritdoc />
    public Vector3 WorldToScreenPoint(Vector3 worldPosition)
    {
        var screen = AimCamera().WorldToScreen(new Vector2(worldPosition.X, worldPosition.Y));
        return new Vector3(screen, 0f);
    }

    /// <summary>
    /// The camera the world is drawn through this frame on a drawing area of the given size: moved by the shake
    /// offset and nudged so that the world's origin falls on a whole pixel (cached pictures then keep steady
    /// pixels while the camera pans).
    /// </summary>
    public WorldCamera GetRenderCamera(int viewportWidth, int viewportHeight)
    {
        var shake = ShakeTransform.LocalPosition;
        return WorldCamera.FromOrthographicSize(Position + new Vector2(shake.X, shake.Y), Size, viewportWidth, viewportHeight)
            .SnappedToPixels();
    }

    public void Dispose() => _size.Dispose();

    private WorldCamera AimCamera() => WorldCamera.FromOrthographicSize(Position, Size, ViewportWidth, ViewportHeight);
}
