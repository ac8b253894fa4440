/*
 * Steps CameraShakeService frame by frame and reads the offset it writes to the camera's shake
 * transform. Shake takes the amplitude first and the duration in seconds second, and each Tick
 * advances the running shake by the DeltaTime of a hand-set clock. Setting that delta to zero
 * freezes a shake at its starting offset, which is how the tests see what a new shake takes over
 * from the old one.
 */
using System.Numerics;
using Ecs.Core.Interfaces;
using Game.Services.Camera.Impls;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.Tools.Game.Services.Camera;

public sealed class CameraShakeServiceTests
{
    private sealed class FrameTime : ITimeProvider
    {
        /// <summary>
        /// Stays at zero, so a shake can progress here only through the delta times.
        /// </summary>
        public float Time => 0f;
        public float UnscaledTime => 0f;
        public float DeltaTime { get; set; } = 1f / 30f;
        public float UnscaledDeltaTime => DeltaTime;
        public float FixedDeltaTime => 0.02f;
    }

    private readonly SceneCamera _camera = new(5f);
    private readonly FrameTime _time = new();
    private readonly CameraShakeService _service;

    public CameraShakeServiceTests()
    {
        _service = new CameraShakeService(_camera, _time);
    }

    private Vector3 Offset => _camera.ShakeTransform.LocalPosition;

    [Fact]
    public void A_shake_moves_the_picture_within_its_amplitude_and_ends_exactly_at_zero()
    {
        _service.Shake(0.5f, 0.5f, 10);
        var moved = false;
        for (var frame = 0; frame < 14; frame++)
        {
            _service.Tick();
            // The small margin allows for float rounding when the offset is as long as the
            // amplitude.
            Assert.True(Offset.Length() <= 0.5f + 1e-5f, "Offset " + Offset + " beyond the amplitude");
            Assert.Equal(0f, Offset.Z);
            moved |= Offset != Vector3.Zero;
        }

        Assert.True(moved);
        Assert.True(_service.IsShaking);

        _service.Tick();   // 15 frames of 1/30 s: the half second is over
        Assert.False(_service.IsShaking);
        Assert.Equal(Vector3.Zero, Offset);
    }

    [Fact]
    public void A_second_shake_replaces_the_first_and_the_end_is_exactly_zero()
    {
        _service.Shake(1f, 1f, 20);
        for (var i = 0; i < 4; i++) _service.Tick();

        _service.Shake(0.3f, 0.2f, 5);
        // Six frames of 1/30 s make up the 0.2 s of the second shake. The first would have run for
        // a full second, so an end here shows that it no longer counts.
        for (var i = 0; i < 6; i++) _service.Tick();

        Assert.False(_service.IsShaking);
        Assert.Equal(Vector3.Zero, Offset);
        // One more frame after the end, to show that nothing of the replaced shake comes back.
        _service.Tick();
        Assert.Equal(Vector3.Zero, Offset);
    }

    [Theory]
    [InlineData(3f, 0f, 1.5f, 0f)]       // squared length 9: halved
    [InlineData(0.6f, 0.6f, 0.6f, 0.6f)] // squared length 0.72: kept
    [InlineData(1f, 0f, 1f, 0f)]         // exactly 1 is not greater than 1: kept
    public void A_replaced_shake_leaves_its_offset_halved_only_when_longer_than_a_unit(float x, float y, float keptX, float keptY)
    {
        _service.Shake(1f, 1f, 10);
        // Overwrites the running shake's offset with a known one, since the offsets a shake
        // produces itself are not fixed in this test.
        _camera.ShakeTransform.LocalPosition = new Vector3(x, y, 0f);

        // A shake that never gets a frame shows where the new one starts from.
        _time.DeltaTime = 0f;
        _service.Shake(0.1f, 1f, 10);
        _service.Tick();

        Assert.Equal(keptX, Offset.X, 5);
        Assert.Equal(keptY, Offset.Y, 5);
    }

    /// <summary>
    /// The same offset of 3 that is halved when a shake is replaced stays whole here, because no
    /// shake was running: the halving belongs to the replacement, not to the start.
    /// </summary>
    [Fact]
    public void A_shake_without_a_running_one_keeps_the_offset_it_starts_from()
    {
        _camera.ShakeTransform.LocalPosition = new Vector3(3f, 0f, 0f);
        _time.DeltaTime = 0f;

        _service.Shake(0.1f, 1f, 10);
        _service.Tick();

        Assert.Equal(3f, Offset.X, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_shake_with_no_length_completes_at_once(float duration)
    {
        _camera.ShakeTransform.LocalPosition = new Vector3(0.4f, 0f, 0f);

        // No Tick follows: Shake itself must finish and clear the offset of 0.4 left on the
        // transform. NaN needs its own case because every ordered comparison with it is false.
        _service.Shake(1f, duration, 10);

        Assert.False(_service.IsShaking);
        Assert.Equal(Vector3.Zero, Offset);
    }
}
