using System;
using System.Globalization;
using R3;

namespace Ui.Cameras.Impls;

/// <summary>
/// The scene camera's state. It keeps the orthographic size that the renderer of the world reads each frame, so it
/// works the same with a window and headless.
/// </summary>
public sealed class SceneCamera : ISceneCamera, IDisposable
{
    /// <summary>Changes smaller than this are noise of repeated zoom input and are not published.</summary>
    public const float SizeTolerance = 0.0001f;

    /// <summary>The smallest size the camera takes.</summary>
    public const float MinSize = 1f;

    private readonly ReactiveProperty<float> _size;

    /// <summary>A camera with the given starting size, taken as it is, like the size authored on the engine camera.</summary>
    public SceneCamera(float initialSize)
    {
        if (!float.IsFinite(initialSize))
        {
            throw new ArgumentOutOfRangeException(nameof(initialSize), string.Format(CultureInfo.InvariantCulture,
                "[SceneCamera] The starting size must be a finite number, got {0}", initialSize));
        }

        _size = new ReactiveProperty<float>(initialSize);
        OrthographicSize = initialSize;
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
    public Observable<float> OnSize() => _size;

    /// <summary>Ends the size stream.</summary>
    public void Dispose() => _size.Dispose();
}
