using System.Collections.Generic;
using Tellus.Engine.Ui;
using Tests.Integration.Helpers.UITest.Conditions;

namespace Tests.Integration.Helpers.UITest.Custom.Conditions;

/// <summary>
/// Holds when exactly one view of kind <typeparamref name="TView"/> is active under the active canvases of the loaded
/// scenes, and that view is shown. Two shown instances leave it unsatisfied.
/// </summary>
public sealed class UiViewActive<TView> : Condition<TView> where TView : Widget
{
    public override bool Satisfied()
    {
        if (typeof(TView).IsAbstract) return false;
        var views = ViewCollector.Collect<TView>(activeOnly: true);
        return views.Count == 1 && views[0].ActiveSelf;
    }

    public override string ToString() => "Active view(" + typeof(TView).Name + ")";
}

/// <summary>
/// Holds when exactly one view of kind <typeparamref name="TView"/>, shown or not, exists under the active canvases of
/// the loaded scenes, and it is hidden: a destroyed view does not count as a hidden one.
/// </summary>
public sealed class UiViewInactive<TView> : Condition<TView> where TView : Widget
{
    public override bool Satisfied()
    {
        if (typeof(TView).IsAbstract) return false;
        var views = ViewCollector.Collect<TView>(activeOnly: false);
        return views.Count == 1 && !views[0].ActiveSelf;
    }

    public override string ToString() => "Inactive view(" + typeof(TView).Name + ")";
}

internal static class ViewCollector
{
    // Canvas by canvas, the views under each active one (its own object and all its descendants).
    public static List<TView> Collect<TView>(bool activeOnly) where TView : Widget
    {
        var views = new List<TView>();
        foreach (var canvas in SceneObjects.Canvases)
        {
            if (!canvas.IsShown || !canvas.ActiveInHierarchy) continue;
            foreach (var widget in canvas.SelfAndDescendants())
            {
                if (widget is TView view && !view.IsDestroyed && (!activeOnly || view.ActiveInHierarchy))
                    views.Add(view);
            }
        }

        return views;
    }
}
