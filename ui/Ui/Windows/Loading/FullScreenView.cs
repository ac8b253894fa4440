using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;

namespace Ui.Windows.Loading;

/// <summary>
/// The loading screen: it covers the whole window while the game scene comes up, with the title in the middle, the
/// loading bar under it and the version in the corner.
/// </summary>
public sealed class FullScreenView : UiView, ILoadingView
{
    /// <summary>The view's widget name.</summary>
    public const string ViewName = "[FullScreenView]";

    private const float BarWidth = 420f;
    private const float BarHeight = 18f;
    private const float Margin = 16f;

    // The same in every language.
    private const string GameName = "Tellus";

    /// <summary>Covers the world under the loading screen.</summary>
    public readonly Panel background;

    /// <summary>The game's title; its name until the localization fills in the title of the player's language.</summary>
    [Localization(LocalizationKeys.SplashTitle)]
    public readonly Text title;

    /// <summary>The application's version.</summary>
    public readonly Text version;

    /// <summary>The loading bar.</summary>
    public readonly Slider slider;

    public FullScreenView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        background = Add(new Panel(nameof(background))
        {
            Layout = UiLayout.Fill(),
            Color = Color.FromBytes(16, 20, 28),
            CornerRadius = 0f,
            // The loading screen takes every press, so nothing under it is used while the game loads.
            BlocksPointer = true,
        });
        title = Add(new Text(nameof(title), GameName)
        {
            Layout = UiLayout.At(Anchor.Center, 0f, -2f * BarHeight, BarWidth, 48f),
            FontSize = 40f,
            Alignment = TextAlignment.Center,
        });
        slider = Add(new Slider(nameof(slider))
        {
            Layout = UiLayout.At(Anchor.Center, 0f, 2f * BarHeight, BarWidth, BarHeight),
            MinValue = 0f,
            MaxValue = 1f,
        });
        version = Add(new Text(nameof(version))
        {
            Layout = UiLayout.At(Anchor.BottomRight, -Margin, -Margin, 200f, 24f),
            Alignment = TextAlignment.Right,
            Color = Color.FromBytes(150, 160, 175),
        });
    }

    /// <inheritdoc />
    public Slider LoadingSlider => slider;
}
