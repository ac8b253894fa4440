using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Tellus.Engine.Particles;

/// <summary>
/// Every particle system of a scene: makes them, advances them all once per frame under one gravity, and gives
/// them to the renderer in drawing order. Main thread only. After the systems are made, an update allocates
/// nothing.
/// </summary>
public sealed class ParticleWorld
{
    /// <summary>The gravity systems fall under unless told otherwise, in world units per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<ParticleSystem> _systems = new();
    private ParticleSystem[] _drawOrder = Array.Empty<ParticleSystem>();
    private bool _drawOrderDirty;
    private bool _membershipChanged;
    private int _created;
    private uint _seed;

    /// <summary>A world whose systems draw their looks from generators seeded by <paramref name="seed"/>.</summary>
    public ParticleWorld(uint seed = 0x2545F491u)
    {
        _seed = seed;
    }

    /// <summary>The physics gravity; particles fall by it times their system's gravity modifier.</summary>
    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Number of systems, sub-emitters included.</summary>
    public int SystemCount => _systems.Count;

    /// <summary>Live particles over all systems.</summary>
    public int ParticleCount
    {
        get
        {
            var total = 0;
            for (var i = 0; i < _systems.Count; i++)
            {
                total += _systems[i].ParticleCount;
            }

            return total;
        }
    }

    /// <summary>
    /// Makes a stopped, empty system from <paramref name="settings"/>, with a child system for each sub-emitter.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The settings hold a value that would break the simulation.</exception>
    public ParticleSystem CreateSystem(ParticleSystemSettings settings, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        return Make(settings, name ?? "Particles " + _created.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes a system and its children out of the world; they are no longer updated or drawn.</summary>
    /// <returns>Whether the system was in this world.</returns>
    public bool Remove(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!_systems.Remove(system))
        {
            return false;
        }

        foreach (var child in system.Children)
        {
            Remove(child);
        }

        _drawOrderDirty = true;
        _membershipChanged = true;
        return true;
    }

    /// <summary>Removes every live particle of every system and lets the stores go, as when a world ends.</summary>
    public void ReleaseStores()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].ReleaseStore();
        }
    }

    /// <summary>Advances every system by <paramref name="deltaTime"/> seconds; 0 changes nothing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative or not finite time.</exception>
    public void Update(float deltaTime)
    {
        if (!(deltaTime >= 0f) || float.IsInfinity(deltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaTime), string.Format(CultureInfo.InvariantCulture,
                "[ParticleWorld] A frame must last 0 seconds or more, got {0}", deltaTime));
        }

        if (deltaTime == 0f)
        {
            return;
        }

        // Children are made after their parents, so going backwards updates a child before the parent feeds it:
        // what a parent emits this frame is born at the end of the frame and is not aged by it.
        var gravity = Gravity;
        for (var i = _systems.Count - 1; i >= 0; i--)
        {
            _systems[i].Update(deltaTime, gravity);
        }
    }

    /// <summary>The systems by ascending sorting order; equal orders in creation order.</summary>
    public ReadOnlySpan<ParticleSystem> DrawOrder
    {
        get
        {
            if (_drawOrderDirty)
            {
                SortDrawOrder();
            }

            return _drawOrder;
        }
    }

    internal void MarkDrawOrderDirty() => _drawOrderDirty = true;

    private ParticleSystem Make(ParticleSystemSettings settings, string name)
    {
        _seed = _seed * 747796405u + 2891336453u;
        var system = new ParticleSystem(this, settings, name, _created++, _seed);
        _systems.Add(system);
        for (var i = 0; i < settings.SubEmitters.Count; i++)
        {
            system.SetChild(i, Make(settings.SubEmitters[i].Settings, name + "/" + i.ToString(CultureInfo.InvariantCulture)));
        }

        _drawOrderDirty = true;
        _membershipChanged = true;
        return system;
    }

    // An insertion sort: stable, and nearly free when only a sorting order changed, since the array is then the
    // last order with one system out of place.
    private void SortDrawOrder()
    {
        if (_membershipChanged)
        {
            _drawOrder = _systems.ToArray();
            _membershipChanged = false;
        }

        for (var i = 1; i < _drawOrder.Length; i++)
        {
            var item = _drawOrder[i];
            var j = i - 1;
            while (j >= 0 && Compare(_drawOrder[j], item) > 0)
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }

            _drawOrder[j + 1] = item;
        }

        _drawOrderDirty = false;
    }

    private static int Compare(ParticleSystem a, ParticleSystem b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.CreationIndex.CompareTo(b.CreationIndex);
}
