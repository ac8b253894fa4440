using System;
using System.Numerics;
using Tellus.Engine.Ui;
using Ui.Extensions;
using Ui.Localization;

namespace Ui.Framework.Handlers;

/// <summary>A hint bubble: its text and the point inside it that must touch its target.</summary>
public sealed class SocialHintPanelView : UiView
{
    public const string ViewName = "SocialHintPanelView";

    /// <summary>The hint's text: a pattern its caller writes, shown in the player's language.</summary>
    [Localization(LocalizationKeys.ArgOne, true)]
    public readonly Text text;

    /// <summary>The point of the bubble that lands on the target.</summary>
    public readonly Widget pivot;

    public SocialHintPanelView()
        : base(ViewName)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        SizeDelta = new Vector2(260f, 80f);
        Add(new Panel("Bubble"));
        text = Add(new Text(nameof(text)) { Layout = UiLayout.Fill(10f), Alignment = TextAlignment.Center });
        pivot = Add(new Widget(nameof(pivot))
        {
            AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), SizeDelta = Vector2.Zero,
            AnchoredPosition = new Vector2(0f, -10f),
        });
    }
}

/// <summary>Places a hint bubble over a target element.</summary>
public interface IHintPanelHandler : IPanelHandler<SocialHintPanelView>
{
    void ShowHint(Widget target, string message);
}

/// <summary>Places the hint bubble so that its pivot touches the top centre of a target, with a message.</summary>
public sealed class HintPanelHandler : ADeselectablePanelHandler<SocialHintPanelView>, IHintPanelHandler
{
    protected override Widget Panel => View;

    /// <summary>Moves the bubble over the target and sets its text; callers show it with <see cref="AEnablablePanelHandler{TView}.Enable"/>.</summary>
    public void ShowHint(Widget target, string message)
    {
        ArgumentNullException.ThrowIfNull(target);
        var top = target.GetRectPositionAtPivotPoint(new Vector2(0.5f, 1f));
        var pivot = View.pivot.WorldPosition;
        // The bubble hangs from the canvas, so canvas units are its parent's units.
        View.AnchoredPosition += new Vector2(top.X - pivot.X, top.Y - pivot.Y);
        View.text.Value = message ?? string.Empty;
    }
}
