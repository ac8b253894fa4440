/*
 * Tests how two services find the strategy for a particle type. ParticleEffectService checks its
 * strategies at construction: duplicates and unknown types throw, while missing types are reported
 * and their plays do nothing. ParticleService is looser, taking the first match and failing only
 * when asked for a type that has none. Recorders stand in for the effect strategies and write to a
 * shared log, so a test can see which one was reached, with what position and in what order.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Game.Services.Particles.Impls;
using Game.Services.Particles.Strategies;
using Game.Views.Particles;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Impls;

public sealed class ParticleEffectServiceTests
{
    /// <summary>
    /// Each recorder returns the same handle from every Play, so a test can tell by reference whose
    /// handle came back.
    /// </summary>
    private sealed class Recorder : IUseParticleStrategy
    {
        private readonly List<string> _log;
        private readonly Completable _handle = new();

        public Recorder(EParticleEffectType type, List<string> log)
        {
            ParticleType = type;
            _log = log;
        }

        public EParticleEffectType ParticleType { get; }

        public ICompletable Play(Vector2 position)
        {
            _log.Add("play " + ParticleType + " " + position.X);
            return _handle;
        }

        public void Stop(Vector2 position) => _log.Add("stop " + ParticleType + " " + position.X);
    }

    /// <summary>
    /// Makes one recorder for each defined type, then shuffles them so that a strategy's place in
    /// the list says nothing about its type. The seed fixes the order, so a failing case can be
    /// repeated.
    /// </summary>
    private static List<IUseParticleStrategy> AllShuffled(List<string> log, int seed)
    {
        var list = new List<IUseParticleStrategy>();
        foreach (var type in Enum.GetValues<EParticleEffectType>())
        {
            list.Add(new Recorder(type, log));
        }

        var random = new Random(seed);
        for (var i = list.Count - 1; i > 0; i--)
        {
            // The upper bound is exclusive, so i + 1 lets an element stay where it is; without
            // that, some orders could never come up.
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_play_and_stop_reaches_the_strategy_of_its_type_whatever_the_binding_order(int seed)
    {
        var log = new List<string>();
        // The report callback throws, so a type wrongly taken as missing fails the test during
        // construction.
        var service = new ParticleEffectService(AllShuffled(log, seed), _ => throw new InvalidOperationException("nothing is missing"));

        foreach (var type in Enum.GetValues<EParticleEffectType>())
        {
            // The type's number doubles as the x position, so each log line ties the strategy
            // reached to the argument it was given.
            service.Play(type, new Vector2((int)type, 0f));
            service.Stop(type, new Vector2((int)type, 0f));
        }

        var expected = new List<string>();
        foreach (var type in Enum.GetValues<EParticleEffectType>())
        {
            expected.Add("play " + type + " " + (int)type);
            expected.Add("stop " + type + " " + (int)type);
        }

        Assert.Equal(expected, log);
        Assert.Equal("", service.MissingTypes);
    }

    [Fact]
    public void A_play_returns_the_handle_of_its_strategy()
    {
        var log = new List<string>();
        var strategies = AllShuffled(log, 4);
        var rain = strategies.Find(s => s.ParticleType == EParticleEffectType.Rain)!;
        var service = new ParticleEffectService(strategies);

        // The direct call and the call through the service both play the same recorder, which
        // hands out its single handle each time.
        Assert.Same(rain.Play(Vector2.Zero), service.Play(EParticleEffectType.Rain, Vector2.Zero));
    }

    [Fact]
    public void Two_strategies_for_one_type_stop_the_construction_naming_both()
    {
        var log = new List<string>();
        var strategies = AllShuffled(log, 5);
        // The full set already has a recorder for Dust, so this is the second. The message names
        // the class of each strategy, and here both are Recorder.
        strategies.Add(new Recorder(EParticleEffectType.Dust, log));

        var e = Assert.Throws<InvalidOperationException>(() => new ParticleEffectService(strategies));

        Assert.Equal("[ParticleEffectService] Two strategies for particle effect Dust: Recorder and Recorder", e.Message);
    }

    [Fact]
    public void A_strategy_for_a_type_that_does_not_exist_stops_the_construction()
    {
        var log = new List<string>();
        // This list also leaves all the real types without a strategy, but the unknown type must
        // throw, whereas missing ones are only reported.
        var strategies = new List<IUseParticleStrategy> { new Recorder((EParticleEffectType)20, log) };

        var e = Assert.Throws<InvalidOperationException>(() => new ParticleEffectService(strategies));

        Assert.Equal("[ParticleEffectService] Recorder serves particle effect 20, which does not exist", e.Message);
    }

    [Fact]
    public void Types_without_a_strategy_are_named_once_and_their_plays_show_nothing_and_never_call_back()
    {
        var log = new List<string>();
        var strategies = AllShuffled(log, 6);
        // The removed types are no longer in the list, so the service has to work out their names
        // by itself.
        strategies.RemoveAll(s => s.ParticleType is EParticleEffectType.Fire or EParticleEffectType.Burnt);
        var lines = new List<string>();

        var service = new ParticleEffectService(strategies, lines.Add);
        var handle = service.Play(EParticleEffectType.Fire, Vector2.Zero);
        service.Stop(EParticleEffectType.Burnt, Vector2.Zero);

        // Exactly one line, written at construction; the Play and Stop after it add no second
        // report. The empty log shows that neither call was passed on to a strategy of another
        // type.
        Assert.Equal(new[] { "[ParticleEffectService] No strategy for particle effects: Fire, Burnt; their plays show nothing and never call back" }, lines);
        Assert.Same(Completable.Empty, handle);
        Assert.Empty(log);
        Assert.Equal("Fire, Burnt", service.MissingTypes);
    }

    /// <summary>
    /// Unlike a defined type without a strategy, which is quietly ignored, a value outside the enum
    /// throws on Play even when every defined type is served.
    /// </summary>
    [Fact]
    public void A_play_of_an_undefined_type_is_a_caller_error()
    {
        var service = new ParticleEffectService(AllShuffled(new List<string>(), 7));

        Assert.Throws<IndexOutOfRangeException>(() => service.Play((EParticleEffectType)20, Vector2.Zero));
    }

    private sealed class SystemStrategy : IParticleSystemStrategy
    {
        public SystemStrategy(APlayableParticleSystemView? view) => ParticleView = view;

        public EParticleSystemType Type => EParticleSystemType.Campfire;

        public APlayableParticleSystemView? ParticleView { get; }
    }

    /// <summary>
    /// Two strategies for one type are accepted here, unlike in ParticleEffectService, so the order
    /// of the list decides. Get returns the strategy's view, not the strategy.
    /// </summary>
    [Fact]
    public void The_particle_service_asks_the_first_strategy_of_the_type()
    {
        var rig = new ParticleRig();
        var first = (SimpleParticleView)rig.Views.Instantiate(ParticleRig.Template(EParticleViewType.SimpleParticleView));
        var second = (SimpleParticleView)rig.Views.Instantiate(ParticleRig.Template(EParticleViewType.SimpleParticleView));
        var service = new ParticleService(new List<IParticleSystemStrategy> { new SystemStrategy(first), new SystemStrategy(second) });

        Assert.Same(first, service.Get(EParticleSystemType.Campfire));
    }

    [Fact]
    public void The_particle_service_without_a_strategy_for_the_type_names_it()
    {
        // Construction accepts the empty list; the gap only comes to light when the type is asked
        // for.
        var service = new ParticleService(new List<IParticleSystemStrategy>());

        var e = Assert.Throws<InvalidOperationException>(() => service.Get(EParticleSystemType.Campfire));

        Assert.Equal("[ParticleService] No strategy for particle Campfire", e.Message);
    }
}
