using System;
using System.Numerics;

namespace Ecs.Game.Systems.Particles;

/// <summary>
/// One step of straight-line moves over the positions of the moving views: each moves by speed × frame time
/// towards its end point, and one that reaches it (or is already there) lands on it and is marked completed.
/// </summary>
public ref struct MoveParticleJob
{
    /// <summary>Below this distance a view counts as arrived.</summary>
    public const float ArrivalDistance = 0.0001f;

    /// <summary>The frame time.</summary>
    public float DeltaTime;

    /// <summary>End point of each view.</summary>
    public ReadOnlySpan<Vector2> EndPoints;

    /// <summary>Speed of each view.</summary>
    public ReadOnlySpan<float> Speeds;

    /// <summary>Index i for each view i that arrived this step, −1 for the others.</summary>
    public Span<int> CompletedIndexes;

    /// <summary>Moves view <paramref name="index"/>, whose position is <paramref name="position"/>.</summary>
    public void Execute(int index, ref Vector3 position)
    {
        var current = new Vector2(position.X, position.Y);
        var d = EndPoints[index] - current;
        var m = d.Length();
        var step = Speeds[index] * DeltaTime;
        if (step >= m || m < ArrivalDistance)
        {
            var end = EndPoints[index];
            position = new Vector3(end.X, end.Y, 0f);
            CompletedIndexes[index] = index;
            return;
        }

        var moved = current + d / m * step;
        position = new Vector3(moved.X, moved.Y, position.Z);
    }
}
