using System;
using System.Collections.Generic;

namespace Game.Views.Animations;

/// <summary>
/// A view's named animations, of which one plays at a time: playing a state stops the one before it. Made with
/// its view, it lives and is reused with it.
/// </summary>
public sealed class TweenAnimator
{
    private readonly List<(string Name, IAnimation Animation)> _states = new();
    private readonly Action<string>? _log;
    private IAnimation? _current;

    /// <param name="log">Where a misuse (a state that was never added) is told; nowhere when null.</param>
    public TweenAnimator(Action<string>? log = null)
    {
        _log = log;
    }

    /// <summary>The animation played last, or null.</summary>
    public IAnimation? Current => _current;

    /// <summary>The name of the animation played last, or null.</summary>
    public string? CurrentName { get; private set; }

    /// <exception cref="InvalidOperationException">"[TweenAnimator] State already added: {name}".</exception>
    public TweenAnimator AddState(string name, IAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(animation);
        foreach (var state in _states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("[TweenAnimator] State already added: " + name);
            }
        }

        _states.Add((name, animation));
        return this;
    }

    /// <summary>
    /// Stops the current animation and plays the state named <paramref name="name"/>. A name the animator does not
    /// hold (a task's animation that this kind of view lacks) is told and changes nothing, so the view keeps its
    /// pose instead of failing inside the frame's events.
    /// </summary>
    /// <returns>The animation now playing, or null for an unknown name.</returns>
    public IAnimation? Play(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        IAnimation? next = null;
        foreach (var state in _states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                next = state.Animation;
                break;
            }
        }

        if (next is null)
        {
            _log?.Invoke("[TweenAnimator] No state: " + name);
            return null;
        }

        // Stopping can start another state: the stopped animation's completion runs listeners, and one of them may
        // ask for a state of its own. That one is stopped too, so exactly one animation is left playing.
        IAnimation? stopping = _current;
        while (stopping is { IsComplete: false })
        {
            stopping.Stop();
            if (ReferenceEquals(_current, stopping)) break;
            stopping = _current;
        }

        _current = next;
        CurrentName = name;
        next.Play();
        return next;
    }

    /// <summary>Stops the current animation unless it is complete.</summary>
    public void Stop()
    {
        if (_current is { IsComplete: false })
        {
            _current.Stop();
        }
    }

    /// <summary>Stops and forgets the current animation, for a view going back to its pool.</summary>
    public void Clear()
    {
        Stop();
        _current = null;
        CurrentName = null;
    }
}
