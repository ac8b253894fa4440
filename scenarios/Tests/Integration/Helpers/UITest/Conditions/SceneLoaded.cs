using Tests.Integration.Hosting;

namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>Holds while the engine's active scene is the named one.</summary>
public sealed class SceneLoaded : Condition<string>
{
    public SceneLoaded(string sceneName)
        : base(sceneName)
    {
    }

    public override bool Satisfied() =>
        ScenarioSession.IsGameRunning && ScenarioSession.App.Scenes.ActiveScene == Param;
}
