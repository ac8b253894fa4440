using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Game.Services.Particles.Strategies;

namespace Game.Services.Particles.Impls;

/// <summary>
/// Hands each play and stop to the one strategy of its effect type, found by the type's value as an index: the
/// strategies are arranged by type once, at construction. Two strategies for one type, or one for a type that does
/// not exist, stop the construction, so no play can reach the wrong strategy. A type without a strategy is named
/// once at construction; its plays do nothing and return the empty handle.
/// </summary>
public sealed class ParticleEffectService : IParticleEffectService
{
    private readonly IUseParticleStrategy?[] _strategies;

    /// <exception cref="InvalidOperationException">Two strategies for one type, or a strategy of an undefined type.</exception>
    public ParticleEffectService(List<IUseParticleStrategy> strategies, Action<string>? log = null)
    {
        _strategies = new IUseParticleStrategy?[ParticleDatabase.EffectTypeCount];
        foreach (var strategy in strategies)
        {
            var type = strategy.ParticleType;
            if ((uint)type >= (uint)_strategies.Length)
            {
                throw new InvalidOperationException("[ParticleEffectService] " + strategy.GetType().Name +
                                                    " serves particle effect " + type + ", which does not exist");
            }

            if (_strategies[(int)type] is { } other)
            {
                throw new InvalidOperationException("[ParticleEffectService] Two strategies for particle effect " + type +
                                                    ": " + other.GetType().Name + " and " + strategy.GetType().Name);
            }

            _strategies[(int)type] = strategy;
        }

        var missing = new StringBuilder();
        for (var i = 0; i < _strategies.Length; i++)
        {
            if (_strategies[i] is null)
            {
                missing.Append(missing.Length == 0 ? "" : ", ").Append((EParticleEffectType)i);
            }
        }

        MissingTypes = missing.ToString();
        if (missing.Length > 0)
        {
            (log ?? Console.Error.WriteLine)("[ParticleEffectService] No strategy for particle effects: " + MissingTypes +
                                             "; their plays show nothing and never call back");
        }
    }

    /// <summary>The effect types without a strategy, comma-separated; empty when all are served.</summary>
    public string MissingTypes { get; }

    /// <summary>The strategy serving <paramref name="type"/>, or null.</summary>
    public IUseParticleStrategy? GetStrategy(EParticleEffectType type) => _strategies[(int)type];

    /// <inheritdoc />
    /// <exception cref="IndexOutOfRangeException"><paramref name="type"/> is not an effect type.</exception>
    public ICompletable Play(EParticleEffectType type, Vector2 position) =>
        _strategies[(int)type]?.Play(position) ?? Completable.Empty;

    /// <inheritdoc />
    /// <exception cref="IndexOutOfRangeException"><paramref name="type"/> is not an effect type.</exception>
    public void Stop(EParticleEffectType type, Vector2 position) => _strategies[(int)type]?.Stop(position);
}
