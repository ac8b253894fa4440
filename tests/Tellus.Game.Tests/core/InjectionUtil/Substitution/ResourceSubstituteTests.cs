/*
 * Checks the static registry through which a bound service can be swapped for another, either by
 * instance or by type. The first case covers adding, replacing and removing entries; the following
 * ones cover how the binding helpers choose between a substitute and the default. Because the
 * helpers consult the registry while binding, substitutes are registered before a container or
 * game is composed. The last case covers RebindValue, which works on an existing binding.
 */
using System;
using Db.Build;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using InjectionUtil.Extensions;
using InjectionUtil.Substitution;
using Tellus.Container;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.InjectionUtil.Substitution;

/// <summary>
/// The registry is static, so these tests share a collection with others that touch global state;
/// xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection("Global state")]
public sealed class ResourceSubstituteTests : IDisposable
{
    /// <summary>
    /// It needs no constructor arguments, so the container can create it when it is registered by
    /// type.
    /// </summary>
    private sealed class FixedSeed : ISeedProvider
    {
        public int Seed => 7;
    }

    /// <summary>
    /// Clearing before and after each test drops entries left by earlier code and keeps this test's
    /// entries from reaching later ones.
    /// </summary>
    public ResourceSubstituteTests() => ResourceSubstitute.Clear();

    public void Dispose() => ResourceSubstitute.Clear();

    private static DiContainer Container(Action<DiContainer> install)
    {
        var container = new DiContainer();
        install(container);
        return container;
    }

    [Fact]
    public void A_second_add_fails_and_leaves_the_first_while_replace_and_remove_always_work()
    {
        var first = new FixedSeed();
        ResourceSubstitute.AddSubstitute<ISeedProvider>(first);

        Assert.Throws<ArgumentException>(() => ResourceSubstitute.AddSubstitute<ISeedProvider>(new FixedSeed()));
        Assert.True(ResourceSubstitute.GetSubstituteData<ISeedProvider>(out var kept));
        Assert.Same(first, kept);

        // No entry for this type exists yet, so replacing must also work as a first registration.
        ResourceSubstitute.ReplaceSubstitute<IBuildSetting>(BuildSetting.Developer);
        Assert.True(ResourceSubstitute.RemoveSubstitute<ISeedProvider>());
        // Removing an absent entry is reported by false and not by an exception.
        Assert.False(ResourceSubstitute.RemoveSubstitute<ISeedProvider>());
        ResourceSubstitute.Clear();
        Assert.False(ResourceSubstitute.GetSubstituteData<IBuildSetting>(out _));
    }

    [Fact]
    public void An_instance_binding_takes_only_instance_substitutes()
    {
        var fallback = new EngineSeedProvider(1);
        // This registers a type and no instance, so the instance binding below finds nothing it
        // can use and takes the fallback.
        ResourceSubstitute.AddSubstitute<ISeedProvider, FixedSeed>();

        var container = Container(c => c.BindFromSubstitute<ISeedProvider>(fallback));

        Assert.Same(fallback, container.Resolve<ISeedProvider>());
    }

    [Fact]
    public void The_interface_binding_prefers_the_type_then_the_instance_then_the_default()
    {
        var instance = new FixedSeed();
        // With an empty registry the default instance passed in is bound.
        Assert.IsType<EngineSeedProvider>(Container(c => c.BindSubstituteInterfacesTo<ISeedProvider, EngineSeedProvider>(new EngineSeedProvider(1)))
            .Resolve<ISeedProvider>());

        ResourceSubstitute.AddSubstitute<ISeedProvider>(instance);
        Assert.Same(instance, Container(c => c.BindSubstituteInterfacesTo<ISeedProvider, EngineSeedProvider>()).Resolve<ISeedProvider>());

        // The instance added above is still registered, and adding a type for the same interface
        // does not fail as a second instance would. With both present the type wins.
        ResourceSubstitute.AddSubstitute<ISeedProvider, FixedSeed>();
        var typed = Container(c => c.BindSubstituteInterfacesTo<ISeedProvider, EngineSeedProvider>()).Resolve<ISeedProvider>();
        Assert.IsType<FixedSeed>(typed);
        // The instance is a FixedSeed as well, so the type check alone could not tell it from a
        // newly created object.
        Assert.NotSame(instance, typed);
    }

    [Fact]
    public void A_substitute_registered_before_composing_reaches_the_game_and_the_seed()
    {
        var release = new BuildSetting(EBuildType.Release, EStoreType.Editor);
        ResourceSubstitute.AddSubstitute<IBuildSetting>(release);
        ResourceSubstitute.AddSubstitute<ISeedProvider, FixedSeed>();
        // The game is composed here, so both substitutes have to be in place by now.
        using var game = new TestGame(TestGameOptions.GameDefaults);
        var app = game.App;

        Assert.Same(release, app.Resolve<IBuildSetting>());
        Assert.Equal(7, app.Resolve<ISeedProvider>().Seed);
    }

    [Fact]
    public void Rebind_value_keeps_the_old_value_when_the_factory_yields_nothing()
    {
        var old = new EngineSeedProvider(1);
        var container = Container(c => c.Bind<ISeedProvider>().FromInstance(old));

        // A null result from the factory must leave the binding as it was, not replace it with
        // null.
        container.RebindValue<ISeedProvider>(() => null);

        Assert.Same(old, container.Resolve<ISeedProvider>());
    }
}
