/*
 * Checks what the installer base does around its subclass's InstallSystems, using a probe that
 * records the debug switch it is handed and how often it is disposed. A scene is composed from a
 * small installer for the build setting and the probe; starting it runs the installation, and
 * disposing it releases the probe. The cases read the probe or the scene's container afterwards.
 */
using System;
using System.Collections.Generic;
using Db.Build;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Ecs.Installers;
using Tellus.Container;

namespace Tellus.Game.Tests.Core.Ecs.Installers;

/// <summary>Records what the base hands its subclass and when the container lets it go.</summary>
public sealed class SwitchProbeInstaller : AEcsInstaller
{
    public SwitchProbeInstaller(string name = "Probe") : base(name)
    {
    }

    public List<bool> Switches { get; } = new();

    public int Disposals { get; private set; }

    /// <summary>
    /// Counting, where a flag would do for a single call, makes a repeated disposal visible.
    /// </summary>
    public override void Dispose() => Disposals++;

    protected override void InstallSystems(bool isDebug) => Switches.Add(isDebug);
}

public sealed class AEcsInstallerTests
{
    private static SceneContext Scene(IBuildSetting? setting, AEcsInstaller installer)
    {
        var settings = new MethodInstaller(container =>
        {
            // A null setting leaves the interface unbound, which is how the missing-setting case
            // is set up.
            if (setting != null) container.Bind<IBuildSetting>().FromInstance(setting);
        });
        return new SceneContext("GameContext", null, settings, installer);
    }

    /// <summary>
    /// The row cast from 2 also expects true, so the switch has to mean "not Release" and not
    /// "equals Debug".
    /// </summary>
    [Theory]
    [InlineData(EBuildType.Debug, true)]
    [InlineData(EBuildType.Release, false)]
    [InlineData((EBuildType)2, true)]
    public void Every_build_but_release_gets_the_debug_systems_and_the_switch_is_read_once(EBuildType buildType, bool isDebug)
    {
        var installer = new SwitchProbeInstaller();
        using var scene = Scene(new BuildSetting(buildType, EStoreType.Editor), installer);

        scene.Start();

        // Comparing the whole list checks the number of calls too: a second InstallSystems call
        // would add a second element.
        Assert.Equal(new[] { isDebug }, installer.Switches);
    }

    [Fact]
    public void The_runner_is_bound_last_as_its_interfaces_and_made_at_start()
    {
        using var scene = Scene(BuildSetting.Developer, new SwitchProbeInstaller());

        scene.Start();

        var runner = Assert.IsType<MainBootstrap>(scene.Container.Resolve<IBootstrap>());
        Assert.True(runner.IsInitialized);
        // The concrete type has no binding of its own, so the runner is reached through its
        // interfaces.
        Assert.False(scene.Container.HasBinding<MainBootstrap>());
    }

    [Fact]
    public void The_installer_is_let_go_once_when_its_scene_ends()
    {
        var installer = new SwitchProbeInstaller();
        var scene = Scene(BuildSetting.Developer, installer);
        scene.Start();
        Assert.Equal(0, installer.Disposals);

        scene.Dispose();
        // The second Dispose must not reach the installer again; the count stays at 1.
        scene.Dispose();

        Assert.Equal(1, installer.Disposals);
    }

    [Fact]
    public void Without_a_BuildSetting_the_scene_fails_to_install_naming_what_is_missing()
    {
        var installer = new SwitchProbeInstaller();
        using var scene = Scene(null, installer);

        var error = Assert.Throws<ContainerException>(scene.Start);

        Assert.Contains("IBuildSetting", error.Message);
        Assert.Contains("SwitchProbeInstaller", error.Message);
        // The setting is needed before InstallSystems is called, so the probe has recorded
        // nothing.
        Assert.Empty(installer.Switches);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_installer_needs_a_name(string name)
    {
        // The probe's constructor merely forwards the name, so the check sits in the base, yet the
        // message starts with the subclass's name.
        var error = Assert.Throws<ArgumentException>(() => new SwitchProbeInstaller(name));

        Assert.StartsWith("[SwitchProbeInstaller] An ECS installer needs a name", error.Message);
    }
}
