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
using R3;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Reactive;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// The puff over a tile whose type changed: one particle per tile in one shared view. Plays during the frame only
/// mark their tile; the late phase restarts the puffs of marked tiles that still show one and emits a puff for the
/// others, so a tile changed again and again shows a single puff that lasts two seconds after its last change.
/// For two frames after each initialize step the plays are ignored: generating or loading a world sets the type of
/// every tile then, and a puff on all of them would hide the new world.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1510, "")]
public sealed class TileChangeParticleStrategySystem : AUseSingleParticleStrategy<RectParticleView>, IInitializeSystem,
    ILateSystem, IResetable, IDisposable
{
    /// <summary>Seconds a puff shows after its tile's last change.</summary>
    public const float LIFETIME = 2.0f;

    /// <summary>Frames after an initialize step during which plays are ignored.</summary>
    public const int LockedFrames = 2;

    private readonly FrameProvider _frames;
    // The tiles marked since the last late phase, and among them those found showing a puff: a storm changes
    // thousands of tiles a frame and the late phase looks up every puff's tile, so these are a grid, not hash sets.
    private readonly TileMarks _marks = new();
    // The marks in play order, so puffs are emitted in a repeatable order.
    private readonly List<Vector2Int> _markOrder = new();
    private IDisposable? _unlock;

    public TileChangeParticleStrategySystem(List<IParticlePool> pools, EngineFrameProvider frames) : base(pools)
    {
        _frames = frames;
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.TileChange;

    /// <summary>Whether plays are ignored; true from construction until two frames after the initialize step.</summary>
    public bool IsLocked { get; private set; } = true;

    /// <summary>Tiles marked since the last late phase.</summary>
    public int MarkedCount => _markOrder.Count;

    /// <summary>Locks the plays and unlocks them two frames later.</summary>
    public void Initialize()
    {
        IsLocked = true;
        // A second initialize before the first unlock restarts the count, so the later world gets its two frames too.
        _unlock?.Dispose();
        _unlock = Observable.TimerFrame(LockedFrames, _frames).Subscribe(this, static (_, self) =>
        {
            self.IsLocked = false;
            self._unlock = null;
        });
    }

    /// <summary>Marks the tile of <paramref name="position"/> while unlocked; nothing to wait for.</summary>
    public override ICompletable Play(Vector2 position)
    {
        if (!IsLocked)
        {
            var tile = TileOf(position);
            if (_marks.Mark(tile))
            {
                _markOrder.Add(tile);
            }
        }

        return Completable.Empty;
    }

    /// <summary>Restarts the puffs of the marked tiles that show one and emits one for each of the others.</summary>
    public void Late()
    {
        if (_markOrder.Count == 0)
        {
            return;
        }

        var view = ParticleView;
        // The live particles are edited in place: the same as reading them out and writing them back, without the copy.
        var particles = view.ParticleSystem.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var tile = TileOf(particles[i].Position);
            // Only the first particle on a tile counts, as at most one is there.
            if (_marks.Find(tile))
            {
                particles[i].RemainingLifetime = LIFETIME;
            }
        }

        for (var i = 0; i < _markOrder.Count; i++)
        {
            var tile = _markOrder[i];
            if (!_marks.IsFound(tile))
            {
                view.Play(new Vector3(tile.X, tile.Y, 0f));
            }
        }

        ClearMarks();
    }

    /// <summary>Forgets the marks and the old world's puffs.</summary>
    public void Reset()
    {
        ClearMarks();
        ParticleView.ParticleSystem.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _unlock?.Dispose();
        _unlock = null;
    }

    /// <summary>The tile of a point: each coordinate truncated toward zero.</summary>
    public static Vector2Int TileOf(Vector2 position) => new((int)position.X, (int)position.Y);

    private void ClearMarks()
    {
        _marks.Clear();
        _markOrder.Clear();
    }
}
