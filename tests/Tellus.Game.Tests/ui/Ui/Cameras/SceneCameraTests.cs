using System;
using System.Collections.Generic;
using R3;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.Ui;

public sealed class SceneCameraTests
{
    private static (SceneCamera Camera, List<float> Seen) Watched(float size)
    {
        var camera = new SceneCamera(size);
        var seen = new List<float>();
        camera.OnSize().Subscribe(seen.Add);
        seen.Clear(); // the current value arrives at once; the tests look at changes
        return (camera, seen);
    }

    [Fact]
    public void A_size_below_one_is_raised_to_one()
    {
        var (camera, seen) = Watched(3f);
        camera.Size = 0.5f;
        Assert.Equal(1f, camera.Size);
        Assert.Equal(1f, camera.OrthographicSize);
        Assert.Equal(new[] { 1f }, seen);
    }

    [Fact]
    public void A_change_under_the_tolerance_changes_nothing_and_tells_nobody()
    {
        var (camera, seen) = Watched(1f);
        camera.Size = 1.00005f;
        Assert.Equal(1f, camera.Size);
        Assert.Empty(seen);

        camera.Size = 1.5f;
        Assert.Equal(new[] { 1.5f }, seen);
        Assert.Equal(1.5f, camera.OrthographicSize);
    }

    [Fact]
    public void The_tolerance_is_compared_before_the_raise_to_one()
    {
        // 0.99995 is within the tolerance of 0.99995 itself, so nothing moves although it is below 1.
        var (camera, seen) = Watched(0.99995f);
        camera.Size = 0.99996f;
        Assert.Equal(0.99995f, camera.Size);
        Assert.Empty(seen);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_size_that_is_no_number_keeps_the_old_size(float broken)
    {
        var (camera, seen) = Watched(4f);
        camera.Size = broken;
        Assert.Equal(4f, camera.Size);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_starting_size_that_is_no_number_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SceneCamera(float.NaN));
        Assert.StartsWith("[SceneCamera] The starting size must be a finite number, got NaN", error.Message);
    }
}
