using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework.Collections;

namespace Ui.Windows.Hud.Brushes;

/// <summary>The picker's pooled brushes: each gives itself back through its despawn callback.</summary>
public sealed class UiBrushPooledCollection : UiDespawnablePooledCollection<BrushItemView>
{
    public UiBrushPooledCollection(DiContainer container, Func<BrushItemView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    protected override void OnDespawn(BrushItemView view)
    {
        base.OnDespawn(view);
        view.toggle.Group = null;
        view.toggle.SetIsOnWithoutNotify(false);
        view.toggle.Name = BrushItemView.IdleName;
        // Back under the collection's root, out of the row it was in.
        view.SetParent(CollectionRoot);
    }
}

/// <summary>The picker's pooled rows, one per shape; each new one goes last.</summary>
public sealed class UiBrushGroupPooledCollection : UiPooledCollection<BrushGroupItemView>
{
    public UiBrushGroupPooledCollection(DiContainer container, Func<BrushGroupItemView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    protected override void OnCreated(BrushGroupItemView view)
    {
        base.OnCreated(view);
        view.SetAsLastSibling();
    }

    protected override void OnDespawn(BrushGroupItemView view)
    {
        base.OnDespawn(view);
        view.Despawn();
    }
}
