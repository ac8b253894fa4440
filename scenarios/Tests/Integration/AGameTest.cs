using Db.Build;
using Db.Debuging;
using InjectionUtil.Substitution;
using InjectionUtil.Tests.Abstracts;
using Tests.Integration.Helpers.Db;

namespace Tests.Integration;

/// <summary>
/// The base of the game's scenarios: a debug build on the editor's store, with the developer's switches off except
/// the tutorial, which a scenario that walks through it turns on.
/// </summary>
public abstract class AGameTest : AIntegrationTest
{
    /// <summary>Whether the tutorial may run; off unless the scenario walks through it.</summary>
    public virtual bool EnableTutorial => false;

    /// <summary>The build and the switches; a scenario that replaces more calls this first.</summary>
    public override void SubstituteResources()
    {
        ResourceSubstitute.AddSubstitute<IBuildSetting>(new Mock.BuildSetting(EBuildType.Debug, EStoreType.Editor));
        var enableTutorial = EnableTutorial;
        ResourceSubstitute.AddSubstitute<IDebugSettingsDatabase>(new Mock.DebugSettingsDatabase(enableTutorial, false, false));
    }
}
