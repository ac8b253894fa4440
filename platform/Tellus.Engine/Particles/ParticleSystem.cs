using System;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Particles;

/// <summary>
/// One simulated particle system: a fixed-capacity store of live particles, emitted by hand or continuously while
/// playing, moved by their velocity, gravity, drag and the velocity over lifetime, and removed when their lifetime
/// runs out. Particles live in world space: moving the system moves where new ones are born, not the live ones.
/// Made by a <see cref="ParticleWorld"/>, which advances it once per frame. Main thread only. The store is made at
/// the first particle and doubles up to the capacity as it fills, so the many pooled systems that never hold more
/// than a few particles keep no room for hundreds; once at its peak, nothing allocates.
/// </summary>
public sealed class ParticleSystem
{
    // The first store made, in particles.
    private const int MinStore = 16;

    private readonly ParticleWorld _world;
    private Particle[] _particles = Array.Empty<Particle>();
    private readonly int _capacity;
    private readonly ParticleSystem[] _children;
    private readonly SubEmitterSettings[] _childSettings;
    private ParticleRandom _random;
    private int _count;
    private float _time;
    private float _emissionDebt;
    private bool _isPlaying;
    private int _sortingOrder;
    // Whether a child is shed along the way; the update skips the trail step for every particle when none is.
    private readonly bool _hasTrails;

    internal ParticleSystem(ParticleWorld world, ParticleSystemSettings settings, string name, int creationIndex, uint seed)
    {
        _world = world;
        Settings = settings;
        Name = name;
        CreationIndex = creationIndex;
        _random = new ParticleRandom(seed);
        _capacity = settings.Capacity;
        _sortingOrder = settings.SortingOrder;
        VelocityOverLifetime = settings.VelocityOverLifetime;
        _childSettings = new SubEmitterSettings[settings.SubEmitters.Count];
        _children = new ParticleSystem[_childSettings.Length];
        for (var i = 0; i < _children.Length; i++)
        {
            _childSettings[i] = settings.SubEmitters[i];
            _hasTrails |= _childSettings[i].Trigger == SubEmitterTrigger.Trail;
        }
    }

    /// <summary>The authored settings this system was made from.</summary>
    public ParticleSystemSettings Settings { get; }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Where new particles are born (the centre of the emitter shape).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Multiplier of the rate over time.</summary>
    public float EmissionRateMultiplier { get; set; } = 1f;

    /// <summary>Multiplier of the shape's width (x) and height (y).</summary>
    public Vector2 ShapeScale { get; set; } = Vector2.One;

    /// <summary>The velocity every particle moves with on top of its own; starts as the authored one.</summary>
    public Vector2 VelocityOverLifetime { get; set; }

    /// <summary>Drawing rank; starts as the authored one. Systems of equal rank draw in creation order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            _world.MarkDrawOrderDirty();
        }
    }

    /// <summary>Whether the system is emitting: from <see cref="Play"/> until <see cref="Stop"/> or the end of a
    /// play that does not loop.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>Whether the system is playing or still has live particles (its own or its children's).</summary>
    public bool IsAlive
    {
        get
        {
            if (_isPlaying || _count > 0)
            {
                return true;
            }

            for (var i = 0; i < _children.Length; i++)
            {
                if (_children[i].IsAlive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds since the current play (or loop) started.</summary>
    public float Time => _time;

    /// <summary>Seconds one play lasts.</summary>
    public float Duration => Settings.Duration;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Most particles alive at once.</summary>
    public int Capacity => _capacity;

    /// <summary>The live particles, in birth order; writes go straight into the system.</summary>
    public Span<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The child systems, in the order of <see cref="ParticleSystemSettings.SubEmitters"/>.</summary>
    public ReadOnlySpan<ParticleSystem> Children => _children;

    internal int CreationIndex { get; }

    internal void SetChild(int index, ParticleSystem child) => _children[index] = child;

    /// <summary>Starts emitting, with the burst; a system already playing goes on unchanged.</summary>
    public void Play()
    {
        if (_isPlaying)
        {
            return;
        }

        _isPlaying = true;
        _time = 0f;
        _emissionDebt = 0f;
        EmitShaped(Settings.Burst);
    }

    /// <summary>Stops emitting; the live particles live out their lives.</summary>
    public void Stop() => _isPlaying = false;

    /// <summary>Removes every live particle, the children's too; emission goes on if playing.</summary>
    public void Clear()
    {
        _count = 0;
        for (var i = 0; i < _children.Length; i++)
        {
            _children[i].Clear();
        }
    }

    /// <summary>
    /// Removes every live particle, the children's too, and lets their stores go: a world's end leaves a pooled
    /// system holding room for its busiest moment, which the next world may never need. Emitting again makes a
    /// small store afresh.
    /// </summary>
    public void ReleaseStore()
    {
        _count = 0;
        _particles = Array.Empty<Particle>();
        for (var i = 0; i < _children.Length; i++)
        {
            _children[i].ReleaseStore();
        }
    }

    /// <summary>How many particles the store has room for now, at most <see cref="Capacity"/>.</summary>
    public int StoreLength => _particles.Length;

    /// <summary>Emits <paramref name="count"/> particles from the shape with the start settings, playing or not.</summary>
    /// <returns>How many were emitted; fewer when the capacity is reached.</returns>
    public int Emit(int count)
    {
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), string.Format(CultureInfo.InvariantCulture,
                "[ParticleSystem] Cannot emit {0} particles from {1}", count, Name));
        }

        return EmitShaped(count);
    }

    /// <summary>Emits one particle with the given overrides, playing or not.</summary>
    /// <returns>Whether it was emitted; false when the capacity is reached.</returns>
    public bool Emit(in ParticleEmitParams overrides)
    {
        if (_count == _capacity)
        {
            return false;
        }

        var outward = Vector2.Zero;
        var position = overrides.Position ?? Position + SampleShape(out outward);
        var velocity = overrides.Velocity ?? SampleVelocity(outward);
        Spawn(position, velocity, overrides.StartLifetime, overrides.StartColor, overrides.StartSize);
        return true;
    }

    /// <summary>Copies the live particles into <paramref name="destination"/>, as many as fit.</summary>
    /// <returns>The number copied.</returns>
    public int GetParticles(Span<Particle> destination)
    {
        var n = Math.Min(destination.Length, _count);
        _particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Replaces the live particles by <paramref name="source"/>; particles beyond the capacity are dropped.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        var n = Math.Min(source.Length, _capacity);
        EnsureRoom(n);
        source[..n].CopyTo(_particles);
        _count = n;
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds under <paramref name="gravity"/>.</summary>
    internal void Update(float deltaTime, Vector2 gravity)
    {
        var settings = Settings;
        var acceleration = gravity * settings.GravityModifier;
        var drag = settings.Drag;
        var extra = VelocityOverLifetime;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var p = _particles[read];

            // A particle moves only for the life it has left, so one that dies within the frame ends exactly
            // where its life ends: a drop lands on its tile, not a frame's motion beyond it.
            var step = MathF.Min(deltaTime, MathF.Max(p.RemainingLifetime, 0f));
            if (step > 0f)
            {
                if (drag > 0f)
                {
                    p.Velocity *= MathF.Max(0f, 1f - drag * step);
                }

                // Exact for constant acceleration, so a ballistic particle aimed by the closed formula arrives.
                var from = p.Position;
                p.Position += (p.Velocity + extra) * step + 0.5f * step * step * acceleration;
                p.Velocity += acceleration * step;
                if (_hasTrails)
                {
                    EmitTrail(ref p, step, from);
                }
            }

            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f)
            {
                EmitFromParent(SubEmitterTrigger.Death, in p);
                continue;
            }

            _particles[write++] = p;
        }

        _count = write;

        if (!_isPlaying)
        {
            return;
        }

        _time += deltaTime;
        var rate = settings.RateOverTime * EmissionRateMultiplier;
        if (rate > 0f)
        {
            _emissionDebt += rate * deltaTime;
            var n = (int)_emissionDebt;
            _emissionDebt -= n;
            EmitShaped(n);
        }

        if (_time >= settings.Duration)
        {
            if (settings.Looping)
            {
                _time %= settings.Duration;
                EmitShaped(settings.Burst);
            }
            else
            {
                _isPlaying = false;
            }
        }
    }

    private void EnsureRoom(int needed)
    {
        if (needed <= _particles.Length)
        {
            return;
        }

        var length = Math.Max(_particles.Length * 2, MinStore);
        while (length < needed)
        {
            length *= 2;
        }

        Array.Resize(ref _particles, Math.Min(length, _capacity));
    }

    private int EmitShaped(int count)
    {
        var emitted = 0;
        for (; emitted < count && _count < _capacity; emitted++)
        {
            var position = Position + SampleShape(out var outward);
            Spawn(position, SampleVelocity(outward), null, null, null);
        }

        return emitted;
    }

    private void Spawn(Vector2 position, Vector2 velocity, float? lifetime, Color? color, float? size)
    {
        var settings = Settings;
        var life = lifetime ?? settings.StartLifetime.Lerp(_random.NextFloat());
        EnsureRoom(_count + 1);
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.StartLifetime = life;
        p.RemainingLifetime = life;
        p.StartColor = color ?? Color.Lerp(settings.StartColor, settings.StartColorAlt, _random.NextFloat());
        p.StartSize = size ?? settings.StartSize.Lerp(_random.NextFloat());
        p.Random = _random.NextFloat();

        // A random start of the trail's count keeps particles born together (a patch of flames lit at once) from
        // shedding their trails in step, which would draw rows of puffs.
        p.TrailDebt = _random.NextFloat();
        EmitFromParent(SubEmitterTrigger.Birth, in p);
    }

    // An offset from the shape's centre, and the unit direction from the centre for outward emission.
    private Vector2 SampleShape(out Vector2 outward)
    {
        var settings = Settings;
        var size = settings.ShapeSize * ShapeScale;
        Vector2 offset;
        switch (settings.Shape)
        {
            case EmitterShape.Box:
                offset = new Vector2((_random.NextFloat() - 0.5f) * size.X, (_random.NextFloat() - 0.5f) * size.Y);
                break;
            case EmitterShape.Circle:
            {
                var angle = _random.NextFloat() * MathF.Tau;
                var radius = MathF.Sqrt(_random.NextFloat()) * 0.5f;
                offset = new Vector2(MathF.Cos(angle) * radius * size.X, MathF.Sin(angle) * radius * size.Y);
                break;
            }
            case EmitterShape.Edge:
                offset = new Vector2((_random.NextFloat() - 0.5f) * size.X, 0f);
                break;
            default:
                offset = Vector2.Zero;
                break;
        }

        var length = offset.Length();
        outward = length > 1e-6f ? offset / length : Vector2.Zero;
        return offset + settings.ShapeOffset;
    }

    private Vector2 SampleVelocity(Vector2 outward)
    {
        var settings = Settings;
        var speed = settings.StartSpeed.Lerp(_random.NextFloat());
        var turn = _random.NextFloat();
        if (speed == 0f)
        {
            return Vector2.Zero;
        }

        Vector2 direction;
        if (settings.Outward && outward != Vector2.Zero)
        {
            direction = outward;
        }
        else
        {
            var degrees = settings.Direction + (turn - 0.5f) * settings.Spread;
            var radians = degrees * (MathF.PI / 180f);
            direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }

        return direction * speed;
    }

    private void EmitTrail(ref Particle p, float step, Vector2 from)
    {
        for (var i = 0; i < _children.Length; i++)
        {
            var sub = _childSettings[i];
            if (sub.Trigger != SubEmitterTrigger.Trail || sub.Rate <= 0f)
            {
                continue;
            }

            p.TrailDebt += sub.Rate * step;
            var n = (int)p.TrailDebt;
            p.TrailDebt -= n;
            EmitChild(i, sub, in p, n, from);
        }
    }

    private void EmitFromParent(SubEmitterTrigger trigger, in Particle p)
    {
        for (var i = 0; i < _children.Length; i++)
        {
            var sub = _childSettings[i];
            if (sub.Trigger == trigger && (sub.Probability >= 1f || _random.NextFloat() < sub.Probability))
            {
                EmitChild(i, sub, in p, sub.Count, p.Position);
            }
        }
    }

    // The children of one call are spread evenly from the start of the step to the parent's position, so a trail
    // is a line, not a dot per frame.
    private void EmitChild(int index, SubEmitterSettings sub, in Particle parent, int count, Vector2 from)
    {
        var child = _children[index];
        for (var k = 0; k < count && child._count < child._capacity; k++)
        {
            var along = Vector2.Lerp(from, parent.Position, (k + 1f) / count);
            var offset = child.SampleShape(out var outward);
            var velocity = child.SampleVelocity(outward) + parent.Velocity * sub.InheritVelocity;
            Color? color = null;
            if (sub.InheritColor)
            {
                var own = Color.Lerp(child.Settings.StartColor, child.Settings.StartColorAlt, child._random.NextFloat());
                var c = parent.StartColor;
                color = new Color(own.R * c.R, own.G * c.G, own.B * c.B, own.A * c.A);
            }

            child.Spawn(along + offset, velocity, null, color, null);
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "ParticleSystem({0}, {1} live, {2})", Name, _count, _isPlaying ? "playing" : "stopped");
}
