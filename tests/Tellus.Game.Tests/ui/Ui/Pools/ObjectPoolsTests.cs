/*
 * Exercises two view pools, ATransformPool and ObjectViewPool, through a fake view that records
 * what a pool does to it. A spawn injects and places a view. A return parks it at the hidden
 * position and makes it available to the next spawn. Both pools report misuse through a log
 * delegate, which here appends to a list the test can read.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Constants;
using Core.Utils.Pools;
using Tellus.Container;
using Ui.Pools;

namespace Tellus.Game.Tests.Ui.Pools;

public sealed class ObjectPoolsTests
{
    private sealed class View : IPooledView, IDespawnable
    {
        public ViewTransform Transform { get; } = new("View");

        public Action? DespawnAction { get; private set; }

        /// <summary>
        /// Goes up once per call of the injected Construct, so 1 after a first spawn shows that the
        /// pool passed the new view through the container.
        /// </summary>
        public int Injected { get; private set; }

        [Inject]
        public void Construct() => Injected++;

        public void SetDespawn(Action despawn) => DespawnAction = despawn;
    }

    private sealed class TransformPool(DiContainer c, List<string> log)
        : ATransformPool<View>(c, () => new View(), "[Pool] View", 4, log.Add);

    private sealed class ViewPool(DiContainer c, List<string> log)
        : ObjectViewPool<View>(c, () => new View(), "[Pool] ObjectView", 4, log.Add);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log and container start empty
    /// every time.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly DiContainer _container = new();

    [Fact]
    public void A_pool_makes_its_first_view_on_the_first_spawn_and_reuses_a_returned_one()
    {
        var pool = new TransformPool(_container, _log);
        var positions = new List<Vector3>();

        var first = pool.Spawn();
        Assert.Equal(1, first.Injected);
        Assert.Equal(ATransformPool<View>.SpawnLocalPosition, first.Transform.LocalPosition);
        pool.Despawn(first);

        Assert.Equal(ConstantValues.HiddenPosition, first.Transform.Position);
        Assert.Equal("[Pool] View", first.Transform.Parent!.Name);
        Assert.Same(first, pool.Spawn());
    }

    [Fact]
    public void A_view_returned_twice_is_logged_and_taken_back_once()
    {
        var pool = new TransformPool(_container, _log);
        var view = pool.Spawn();
        pool.Despawn(view);

        // The view is already idle, so this call may only add a log line; FreeCount has to stay at
        // 1.
        pool.Despawn(view);

        Assert.Equal(1, pool.FreeCount);
        Assert.Single(_log);
        Assert.StartsWith("[TransformPool] A view was given back twice", _log[0]);
        // With one idle view, the second spawn must make a new one. Had the view been stored
        // twice, both calls would return the same object.
        Assert.NotSame(pool.Spawn(), pool.Spawn()); // two users never share it
    }

    [Fact]
    public void A_despawnable_view_returns_itself_parked_with_its_rotation_reset()
    {
        var pool = new ViewPool(_container, _log);
        var view = pool.Spawn();
        // Rotation and position are moved off their defaults first, otherwise the checks after the
        // return would prove nothing.
        view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        view.Transform.Position = new Vector3(5f, 5f, 0f);

        view.DespawnAction!();

        Assert.Equal(1, pool.FreeCount);
        Assert.Equal(ConstantValues.HiddenPosition, view.Transform.Position);
        Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
    }
}
