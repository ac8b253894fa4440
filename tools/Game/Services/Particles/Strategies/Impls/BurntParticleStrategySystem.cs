using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using Game.Views.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;
using Vector2 = System.Numerics.Vector2;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// The scorch overlay of burnt ground: one particle per tile in one shared view, whose remaining life is the tile's
/// scorch in seconds, so a mark fades by itself while the ground recovers. Changes are queued and applied in the
/// late phase, at most <see cref="MAX_PROCEED_AMOUNT"/> a frame in the order they came: a large fire's thousands of
/// marks spread over the next frames.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "", Tie = 10)]
public sealed class BurntParticleStrategySystem : AUseSingleParticleStrategy<RectParticleView>, IBurntParticleService,
    ILateSystem, IResetable
{
    /// <summary>The life in seconds of a mark at full scorch (100).</summary>
    public const float LIFETIME = 100.0f;

    /// <summary>Changes applied per frame at most.</summary>
    public const int MAX_PROCEED_AMOUNT = 500;

    // Pending changes from _pendingStart on; the consumed head is dropped when the list is squeezed.
    private readonly List<ReplaceBurntInfo> _pending = new();
    private readonly List<ReplaceBurntInfo> _batch = new(MAX_PROCEED_AMOUNT);
    private readonly Dictionary<Vector2Int, int> _particleOfTile = new();
    private int _pendingStart;

    public BurntParticleStrategySystem(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Burnt;

    /// <summary>Changes waiting for a late phase.</summary>
    public int PendingCount => _pending.Count - _pendingStart;

    /// <summary>Emits one full-life mark at the tile of <paramref name="position"/>.</summary>
    public override ICompletable Play(Vector2 position)
    {
        ParticleView.ParticleSystem.Emit(new ParticleEmitParams
        {
            Position = new Vector2(position.X, position.Y), StartLifetime = LIFETIME,
        });
        return Completable.Empty;
    }

    /// <inheritdoc />
    public void ReplaceBurnt(Vector2Int position, int newValue) => _pending.Add(new ReplaceBurntInfo(position, newValue));

    /// <summary>Applies the next changes in the order they came.</summary>
    public void Late()
    {
        var n = Math.Min(PendingCount, MAX_PROCEED_AMOUNT);
        if (n == 0)
        {
            return;
        }

        _batch.Clear();
        for (var i = 0; i < n; i++)
        {
            _batch.Add(_pending[_pendingStart + i]);
        }

        _pendingStart += n;
        if (_pendingStart == _pending.Count)
        {
            _pending.Clear();
            _pendingStart = 0;
        }
        else if (_pendingStart >= 4 * MAX_PROCEED_AMOUNT)
        {
            _pending.RemoveRange(0, _pendingStart);
            _pendingStart = 0;
        }

        var system = ParticleView.ParticleSystem;
        _particleOfTile.Clear();
        for (var i = 0; i < _batch.Count; i++)
        {
            _particleOfTile.TryAdd(_batch[i].Position, -1);
        }

        // One pass over the live marks finds the first mark of every tile in the batch.
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var tile = TileChangeParticleStrategySystem.TileOf(particles[i].Position);
            if (_particleOfTile.TryGetValue(tile, out var found) && found < 0)
            {
                _particleOfTile[tile] = i;
            }
        }

        // In batch order; a tile named twice in one batch keeps one mark, at its latest value, where each entry
        // on its own would emit a second mark that no later change could reach.
        for (var i = 0; i < _batch.Count; i++)
        {
            var info = _batch[i];
            var index = _particleOfTile[info.Position];
            var life = info.Value * LIFETIME / 100f;
            if (index >= 0)
            {
                system.Particles[index].RemainingLifetime = life;
            }
            else if (info.Value != 0 && system.Emit(new ParticleEmitParams
                     {
                         Position = new Vector2(info.Position.X, info.Position.Y), StartLifetime = life,
                     }))
            {
                _particleOfTile[info.Position] = system.ParticleCount - 1;
            }
        }

        _batch.Clear();
    }

    /// <summary>Forgets the queued changes and the old world's marks.</summary>
    public void Reset()
    {
        _pending.Clear();
        _pendingStart = 0;
        _batch.Clear();
        ParticleView.ParticleSystem.Clear();
    }

    /// <summary>One queued change of a tile's mark.</summary>
    public readonly record struct ReplaceBurntInfo(Vector2Int Position, int Value);
}
