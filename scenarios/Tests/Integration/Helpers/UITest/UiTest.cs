using System.Collections;
using Tellus.Engine.Scenes;
using Tellus.Engine.Ui;
using Tests.Integration.Helpers.UITest.Conditions;
using Tests.Integration.Helpers.UITest.Custom.Conditions;
using Tests.Integration.Helpers.UITest.Custom.Conditions.Entity;
using Tests.Integration.Hosting;

namespace Tests.Integration.Helpers.UITest;

/// <summary>
/// What a scenario does with the interface, as a player would: wait for a widget, tap it, check what it shows. Every
/// operation is a routine; every wait has a limit of real time (2 s unless said) and fails with "Operation timed out: "
/// and what was not seen.
/// </summary>
public static class UiTest
{
    /// <summary>The limit of every press and assertion, in real seconds.</summary>
    public const float DefaultTimeout = 2f;

    /// <summary>Waits for <paramref name="condition"/> at most <paramref name="timeout"/> real seconds.</summary>
    public static IEnumerator WaitFor(ICondition condition, float timeout) =>
        new WaitCondition(condition, timeout).GetEnumerator();

    /// <summary>
    /// Loads the scene in place of every loaded one, then waits at most 2 s for it to be the active scene. The first
    /// load of the scenario composes the game with the substitutes registered by then and opens it on that scene.
    /// </summary>
    public static IEnumerator LoadScene(string name)
    {
        if (!ScenarioSession.IsGameRunning)
        {
            if (name != App.SceneFlow.SceneNames.Splash)
                throw new Routines.ScenarioFailedException("[Scenario] The game starts from its splash, not from \"" + name + "\"");
            ScenarioSession.StartGame();
        }
        else
        {
            ScenarioSession.App.Scenes.LoadScene(name, LoadSceneMode.Single);
        }

        yield return WaitFor(new SceneLoaded(name), DefaultTimeout);
    }

    public static IEnumerator AssertUiViewActive<TView>(float timeout) where TView : Widget =>
        WaitFor(new UiViewActive<TView>(), timeout);

    public static IEnumerator AssertUiViewInactive<TView>(float timeout) where TView : Widget =>
        WaitFor(new UiViewInactive<TView>(), timeout);

    /// <summary>Waits for the named button to show, taps it, and gives the game the frame that follows.</summary>
    public static IEnumerator Press(string buttonName)
    {
        var appeared = new ObjectAppeared(buttonName);
        yield return WaitFor(appeared, DefaultTimeout);
        yield return Press(appeared.Obj, buttonName);
    }

    /// <summary>Taps the object as a finger would reach it (the click goes to it alone), once it is a button.</summary>
    public static IEnumerator Press(Widget? o, string buttonName)
    {
        yield return WaitFor(new ButtonAccessible(o, buttonName), DefaultTimeout);
        ScenarioSession.Write("Button pressed: " + o);
        ScenarioSession.App.UiRoot.Click(o!);
        yield return null;
    }

    /// <summary>
    /// Waits for the named object to show and taps it, ending in the frame of the tap; the scenario checks the state
    /// itself. An object that takes no taps ignores it.
    /// </summary>
    public static IEnumerator Toggle(string toggleName)
    {
        var appeared = new ObjectAppeared(toggleName);
        yield return WaitFor(appeared, DefaultTimeout);
        if (appeared.Obj is Selectable selectable)
            ScenarioSession.App.UiRoot.Click(selectable);
    }

    public static IEnumerator AssertLabel(string id, string text) => WaitFor(new LabelTextAppeared(id, text), DefaultTimeout);

    public static IEnumerator AssertToggle(string id, bool val) => WaitFor(new ToggleValueAppeared(id, val), DefaultTimeout);

    public static IEnumerator AssertSlider(string id, float val) => WaitFor(new AssertSliderValue(id, val), DefaultTimeout);

    public static IEnumerator AssertObjectActive(string id) => WaitFor(new ObjectAppeared(id), DefaultTimeout);

    public static IEnumerator AssertObjectInactive(string id) => WaitFor(new ObjectDisappeared(id), DefaultTimeout);

    /// <summary>Each object must show, each within its own limit; then one frame.</summary>
    public static IEnumerator AssertObjectArrayActive(string[] ids)
    {
        foreach (var id in ids)
            yield return WaitFor(new ObjectAppeared(id), DefaultTimeout);
        yield return null;
    }

    /// <summary>Each object must be gone, each within its own limit; then one frame.</summary>
    public static IEnumerator AssertObjectArrayInactive(string[] ids)
    {
        foreach (var id in ids)
            yield return WaitFor(new ObjectDisappeared(id), DefaultTimeout);
        yield return null;
    }

    /// <summary>Starts a statement about the Game entities, to be finished with its setters and <c>Build()</c>.</summary>
    public static EntityMatchCase<TEntity>.Builder AssertEntityMatch<TEntity>(string conditionName)
        where TEntity : Tellus.Ecs.Entity =>
        new EntityMatchCase<TEntity>.Builder().SetConditionName(conditionName);
}
