using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework.Collections;

namespace Ui.Windows.Hud;

/// <summary>The tool panel's pooled cells: each new one goes last, so the cells lie in the order they were made.</summary>
public sealed class UiToolPooledCollection : UiPooledCollection<ToolItemView>
{
    public UiToolPooledCollection(DiContainer container, Func<ToolItemView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    protected override void OnCreated(ToolItemView view)
    {
        base.OnCreated(view);
        view.SetAsLastSibling();
    }

    protected override void OnDespawn(ToolItemView view)
    {
        base.OnDespawn(view);
        view.Clear();
    }
}
