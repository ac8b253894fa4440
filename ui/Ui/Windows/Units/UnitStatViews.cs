using System;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Collections;
using Color = Tellus.Engine.Mathematics.Color;

namespace Ui.Windows.Units;

/// <summary>One stat of a unit as an icon and a text. The unit window shows its stats as texts of its own for now.</summary>
public sealed class UnitStatView : UiView, IParametrizedView<Sprite, string>
{
    /// <summary>The view's own widget name.</summary>
    public const string ViewName = "[UnitInformationView] UnitStatView";

    public readonly Image icon;

    public readonly Text text;

    public UnitStatView() : base(ViewName)
    {
        icon = Add(new Image(nameof(icon)) { Layout = UiLayout.At(Anchor.Left, 2f, 0f, 20f, 20f), RaycastTarget = false });
        text = Add(new Text(nameof(text))
        {
            Layout = UiLayout.At(Anchor.Left, 26f, 0f, 120f, 22f),
            FontSize = 15f,
            Color = Color.FromBytes(236, 236, 236),
        });
    }

    /// <summary>Shows <paramref name="sprite"/> beside <paramref name="value"/>.</summary>
    public void Parametrize(Sprite sprite, string value)
    {
        icon.Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
        text.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>Pooled stat items, each made with its icon and text.</summary>
public sealed class UnitStatViewPooledCollection : UiPooledCollection<Sprite, string, UnitStatView>
{
    public UnitStatViewPooledCollection(DiContainer container, Func<UnitStatView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    protected override void OnDespawn(UnitStatView view)
    {
        base.OnDespawn(view);
        view.text.Value = string.Empty;
    }
}
