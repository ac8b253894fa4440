using System.Collections.Generic;
using Tellus.Engine.Ui;
using Tests.Integration.Hosting;

namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>Where the conditions find the scene objects of the loaded scenes: the game's one interface root.</summary>
internal static class SceneObjects
{
    /// <summary>The object of that name (or path from a canvas, with "/") that is active in the hierarchy, if any.</summary>
    public static Widget? FindActive(string name) =>
        ScenarioSession.IsGameRunning ? ScenarioSession.App.UiRoot.FindActive(name) : null;

    /// <summary>The canvases of the loaded scenes, the project's among them; none before the game runs.</summary>
    public static IReadOnlyList<Canvas> Canvases =>
        ScenarioSession.IsGameRunning ? ScenarioSession.App.UiRoot.Canvases : System.Array.Empty<Canvas>();

    /// <summary>The first object of kind <typeparamref name="T"/> on any canvas, active or not.</summary>
    public static T? FindFirst<T>() where T : Widget
    {
        foreach (var canvas in Canvases)
        {
            foreach (var widget in canvas.SelfAndDescendants())
            {
                if (widget is T typed) return typed;
            }
        }

        return null;
    }
}
