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
    public void ASizeBelowOneIsRaisedToOne()
    {
        var (camera, seen) = Watched(3f);
        camera.Size = 0.5f;
        Assert.Equal(1f, camera.Size);
        Assert.Equal(1f, camera.OrthographicSize);
        Assert.Equal(new[] { 1f }, seen);
    }

    [Fact]
    public void AChangeUnderTheToleranceChangesNothingAndTellsNobody()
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
    public void TheToleranceIsComparedBeforeTheRaiseToOne()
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
    public void ASizeThatIsNoNumberKeepsTheOldSize(float broken)
    {
        var (camera, seen) = Watched(4f);
        camera.Size = broken;
        Assert.Equal(4f, camera.Size);
        Assert.Empty(seen);
    }

    [Fact]
    public void AStartingSizeThatIsNoNumberIsRefused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SceneCamera(float.NaN));
        Assert.StartsWith("[SceneCamera] The starting size must be a finite number, got NaN", error.Message);
    }
}
