using System;
using System.Collections.Generic;

namespace Tellus.Tweening;

/// <summary>
/// Plays tweens. Whoever owns the clock ticks it once a frame: the game with its scaled frame time, so tweens
/// stop with the game's pause; tweens marked unscaled follow the unscaled time passed beside it.
/// </summary>
/// <remarks>
/// A tween made during a tick (in a callback) first moves on the next tick. Finished and killed tweens leave the
/// clock's list at the end of the tick they stopped in.
/// </remarks>
public sealed partial class TweenClock
{
    private readonly List<Tween> _playing = new();
    private readonly List<Tween> _added = new();
    private bool _ticking;

    /// <param name="seed">Seed of the random source that shakes draw from, so shakes repeat run after run.</param>
    public TweenClock(int seed = 0)
    {
        Random = new Random(seed);
    }

    /// <summary>The ease new tweens get; the usual default is a quick start that slows into the end.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The random source of shakes.</summary>
    public Random Random { get; }

    /// <summary>Tweens playing on their own (not inside a sequence) that have not stopped yet.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            CountActive(_playing, ref count);
            CountActive(_added, ref count);
            return count;
        }
    }

    /// <summary>Advances every playing tween by one frame, scaled and unscaled time alike.</summary>
    public void Tick(float deltaTime) => Tick(deltaTime, deltaTime);

    /// <summary>Advances every playing tween by one frame: unscaled tweens by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (_ticking)
        {
            throw new InvalidOperationException("[TweenClock] Tick called from inside a tween's callback");
        }

        float scaled = SafeDelta(deltaTime);
        float unscaled = SafeDelta(unscaledDeltaTime);
        _ticking = true;
        try
        {
            _playing.AddRange(_added);
            _added.Clear();
            for (int i = 0; i < _playing.Count; i++)
            {
                Tween tween = _playing[i];
                if (tween.Parent == null)
                {
                    tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                }
            }
        }
        finally
        {
            _ticking = false;
            _playing.RemoveAll(static t => !t.IsActive || t.Parent != null);
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween of the clock; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Whether a tween with that target still plays.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Find(_playing, target) || Find(_added, target);
    }

    internal void Register(Tween tween) => _added.Add(tween);

    private int KillWhere(object? target, bool complete)
    {
        // Killing runs callbacks, which may make or kill tweens: walk a copy.
        Tween[] snapshot = new Tween[_playing.Count + _added.Count];
        _playing.CopyTo(snapshot, 0);
        _added.CopyTo(snapshot, _playing.Count);
        int killed = 0;
        foreach (Tween tween in snapshot)
        {
            if (tween.IsActive && tween.Parent == null && (target == null || Equals(tween.Target, target)))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private static bool Find(List<Tween> tweens, object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (tween.IsActive && tween.Parent == null && Equals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private static void CountActive(List<Tween> tweens, ref int count)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && tweens[i].Parent == null)
            {
                count++;
            }
        }
    }

    private static float SafeDelta(float delta) => delta > 0f && !float.IsInfinity(delta) ? delta : 0f;
}
