using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Ecs.Core.Interfaces;
using Game.Views.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems.Particles;

/// <summary>
/// Moves the views given to it in straight lines to their end points, one <see cref="MoveParticleJob"/> per step
/// run to completion at once, and calls each back in record order when it arrives. Records are reused through a
/// free queue, and the step's arrays are kept for the next step, so a steady stream allocates nothing.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1500, "")]
public sealed class SimpleMoveParticleSystem : ISimpleMoveParticleSystem, IExecuteSystem
{
    private readonly ITimeProvider _time;
    private readonly Queue<ParticleProcess> _free = new();
    private List<ParticleProcess> _current = new();
    private List<ParticleProcess> _next = new();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector2[] _endPoints = Array.Empty<Vector2>();
    private float[] _speeds = Array.Empty<float>();
    private int[] _completed = Array.Empty<int>();
    private bool _isStepping;

    public SimpleMoveParticleSystem(ITimeProvider time)
    {
        _time = time;
    }

    /// <summary>Views on their way.</summary>
    public int MovingCount => _current.Count;

    /// <inheritdoc />
    /// <remarks>A view added by an arrival's callback starts moving in the next step, like any other.</remarks>
    public void Add(AParticleView view, Vector2 endPoint, float speed, System.Action onComplete)
    {
        if (!(speed >= 0f) || float.IsInfinity(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed),
                "[SimpleMoveParticleSystem] A speed must be a number of world units per second from 0 up, got " + speed);
        }

        var process = _free.Count > 0 ? _free.Dequeue() : new ParticleProcess();
        process.View = view;
        process.EndPoint = endPoint;
        process.Speed = speed;
        process.OnComplete = onComplete;

        // During a step the current list is being emptied; a record added there would be lost with it.
        (_isStepping ? _next : _current).Add(process);
    }

    /// <summary>One step of every move, then the arrivals' callbacks in record order.</summary>
    public void Execute()
    {
        var n = _current.Count;
        EnsureCapacity(n);
        for (var i = 0; i < n; i++)
        {
            var process = _current[i];
            _positions[i] = process.View!.Position;
            _endPoints[i] = process.EndPoint;
            _speeds[i] = process.Speed;
            _completed[i] = -1;
        }

        var job = new MoveParticleJob
        {
            DeltaTime = _time.DeltaTime,
            EndPoints = _endPoints.AsSpan(0, n),
            Speeds = _speeds.AsSpan(0, n),
            CompletedIndexes = _completed.AsSpan(0, n),
        };
        for (var i = 0; i < n; i++)
        {
            job.Execute(i, ref _positions[i]);
        }

        // A callback that throws does not keep the other views from moving on or arriving; the first error is
        // raised once every record is handled.
        ExceptionDispatchInfo? error = null;
        _isStepping = true;
        for (var i = 0; i < n; i++)
        {
            var process = _current[i];
            process.View!.Position = _positions[i];
            if (_completed[i] != i)
            {
                _next.Add(process);
                continue;
            }

            var onComplete = process.OnComplete!;
            process.View = null;
            process.OnComplete = null;
            _free.Enqueue(process);
            try
            {
                onComplete();
            }
            catch (Exception e)
            {
                error ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        _isStepping = false;
        _current.Clear();
        (_current, _next) = (_next, _current);
        error?.Throw();
    }

    private void EnsureCapacity(int n)
    {
        if (_positions.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, _positions.Length * 2);
        _positions = new Vector3[size];
        _endPoints = new Vector2[size];
        _speeds = new float[size];
        _completed = new int[size];
    }
}
