using System;
using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace DevTools.Previews.Pixels;

/// <summary>A data-parallel job: one call per index, each writing its own entry.</summary>
public interface IParallelJob
{
    void Execute(int index);
}

/// <summary>Runs jobs synchronously on the calling thread, index after index.</summary>
public static class Jobs
{
    public static void Run<TJob>(ref TJob job, int length) where TJob : struct, IParallelJob
    {
        for (var i = 0; i < length; i++) job.Execute(i);
    }
}

/// <summary>Gives every listed pixel the same expiry time.</summary>
public struct ExpirationTimeJob : IParallelJob
{
    public List<Vector2Int> _positions;
    public List<float> _floats;
    public float _expirationTime;

    public void Execute(int index) => _floats[PixelBlock.IndexOf(_positions[index])] = _expirationTime;
}

/// <summary>Gives every listed pixel the next value of the block's own random generator.</summary>
public struct ColoredJob : IParallelJob
{
    public List<Vector2Int> _positions;
    public List<float> _floats;
    public Random _random;

    public void Execute(int index)
    {
        double value;
        // The generator is not thread-safe; the lock keeps the job sound if it is ever run on several threads.
        lock (_random)
        {
            value = _random.NextDouble();
        }

        _floats[PixelBlock.IndexOf(_positions[index])] = (float)value;
    }
}
