using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// Advances the scene's particles once per frame, at the start of the frame before the game's systems: first the
/// engine's particle world by the scaled frame time, then the views' countdowns. A particle emitted by a system in
/// frame k is thus first moved in frame k + 1, by frame k + 1's time, and is where the game's clock says it is;
/// a drop whose flight ends in a frame vanishes in the frame its landing is handled.
/// </summary>
public sealed class ParticleFrameTicker : IParticleFrameTicker, ITickable
{
    private readonly ParticleWorld _world;
    private readonly ITimeProvider _time;
    private readonly List<IParticleFrameListener?> _listeners = new(64);
    private readonly HashSet<IParticleFrameListener> _subscribed = new(ReferenceEqualityComparer.Instance);
    private bool _hasGaps;

    public ParticleFrameTicker(ParticleWorld world, ITimeProvider time)
    {
        _world = world;
        _time = time;
    }

    /// <summary>Number of subscribed listeners.</summary>
    public int ListenerCount => _subscribed.Count;

    /// <inheritdoc />
    public void Subscribe(IParticleFrameListener listener)
    {
        if (_subscribed.Add(listener))
        {
            _listeners.Add(listener);
        }
    }

    /// <inheritdoc />
    public void Unsubscribe(IParticleFrameListener listener)
    {
        if (!_subscribed.Remove(listener))
        {
            return;
        }

        // Leaving a gap keeps a tick that is running over the list on its course; the gaps close after it.
        var index = _listeners.IndexOf(listener);
        _listeners[index] = null;
        _hasGaps = true;
    }

    /// <inheritdoc />
    public bool IsSubscribed(IParticleFrameListener listener) => listener != null && _subscribed.Contains(listener);

    /// <summary>One frame: the particles, then the countdowns.</summary>
    public void Tick() => Advance(_time.DeltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; what <see cref="Tick"/> does with the frame time.</summary>
    public void Advance(float deltaTime)
    {
        _world.Update(deltaTime);

        // Listeners subscribed during this pass (a view played by another's end) start with the next frame.
        var count = _listeners.Count;
        for (var i = 0; i < count; i++)
        {
            _listeners[i]?.OnFrame(deltaTime);
        }

        if (_hasGaps)
        {
            _listeners.RemoveAll(static l => l is null);
            _hasGaps = false;
        }
    }
}
