using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Colors;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using Game.Views.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Engine.Particles;
using Color = Tellus.Engine.Mathematics.Color;
using Vector2Int = Tellus.Engine.Mathematics.Vector2Int;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// Flames on burning tiles: one glowing particle per tile in one shared view, each tinted somewhere between the two
/// fire colours, kept alive for as long as its tile burns by setting its life back whenever it runs low. Plays and
/// stops during the frame only mark tiles; the late phase starts the new flames first and then puts out the stopped
/// ones, so a tile started and stopped in one frame shows nothing.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "", Tie = 1)]
public sealed class FireLoopParticleStrategySystem : AUseSingleParticleStrategy<LoopParticleView>, ILateSystem, IResetable
{
    /// <summary>A flame with less life than this, in seconds, is given its whole life again.</summary>
    public const float RENEW_BELOW = 1.0f;

    private readonly IColorsDatabase _colors;
    private readonly IRandomProvider _random;
    private readonly HashSet<Vector2Int> _toStart = new();
    private readonly List<Vector2Int> _startOrder = new();
    private readonly HashSet<Vector2Int> _toStop = new();
    private readonly HashSet<Vector2Int> _playing = new();

    public FireLoopParticleStrategySystem(List<IParticlePool> pools, IColorsDatabase colors, IRandomProvider random)
        : base(pools)
    {
        _colors = colors;
        _random = random;
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Fire;

    /// <summary>The tiles whose flame shows.</summary>
    public IReadOnlyCollection<Vector2Int> Playing => _playing;

    /// <summary>Marks the tile of <paramref name="position"/> to get a flame unless it has one.</summary>
    public override ICompletable Play(Vector2 position)
    {
        var tile = TileChangeParticleStrategySystem.TileOf(position);
        if (!_playing.Contains(tile) && _toStart.Add(tile))
        {
            _startOrder.Add(tile);
        }

        return Completable.Empty;
    }

    /// <summary>Marks the tile of <paramref name="position"/> to lose its flame.</summary>
    public override void Stop(Vector2 position) => _toStop.Add(TileChangeParticleStrategySystem.TileOf(position));

    /// <summary>Starts and stops the marked flames and keeps the others alive.</summary>
    public void Late()
    {
        var system = ParticleView.ParticleSystem;
        for (var i = 0; i < _startOrder.Count; i++)
        {
            var tile = _startOrder[i];
            var colour = Lerp32(_colors.Fire1Color, _colors.Fire2Color, _random.Value);
            system.Emit(new ParticleEmitParams { Position = new Vector2(tile.X, tile.Y), StartColor = colour });
            system.Play();
            _playing.Add(tile);
        }

        foreach (var tile in _toStop)
        {
            _playing.Remove(tile);
        }

        var particles = system.Particles;
        var anyStopped = _toStop.Count != 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            if (anyStopped && _toStop.Contains(TileChangeParticleStrategySystem.TileOf(particle.Position)))
            {
                particle.RemainingLifetime = 0f;
            }
            else if (particle.RemainingLifetime < RENEW_BELOW)
            {
                particle.RemainingLifetime = particle.StartLifetime;
            }
        }

        _toStart.Clear();
        _startOrder.Clear();
        _toStop.Clear();
    }

    /// <summary>Forgets every mark and flame of the old world.</summary>
    public void Reset()
    {
        _toStart.Clear();
        _startOrder.Clear();
        _toStop.Clear();
        _playing.Clear();
        ParticleView.ParticleSystem.Clear();
    }

    /// <summary>The colour between <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/>, in 8-bit channels.</summary>
    public static Color Lerp32(Color a, Color b, float t)
    {
        var mixed = Color.Lerp(a, b, t);
        return Color.FromBytes(mixed.R8, mixed.G8, mixed.B8, mixed.A8);
    }
}
