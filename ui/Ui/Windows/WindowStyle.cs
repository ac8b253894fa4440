using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;

namespace Ui.Windows;

/// <summary>
/// The look every window of the game shares: a dimmed screen that takes every tap, a framed box in the middle with its
/// title, messages and buttons, and a cross that closes it.
/// </summary>
internal static class WindowStyle
{
    /// <summary>The screen under a pop-up, which dims what it covers more.</summary>
    public static readonly Color PopUpDim = Color.FromBytes(8, 10, 16, 170);

    /// <summary>The screen under a full window.</summary>
    public static readonly Color WindowDim = Color.FromBytes(8, 10, 16, 150);

    public static readonly Color Frame = Color.FromBytes(92, 108, 140);
    public static readonly Color BoxColor = Color.FromBytes(34, 40, 54);
    public static readonly Color TitleColor = Color.FromBytes(250, 226, 150);
    public static readonly Color Button = Color.FromBytes(62, 96, 150);
    public static readonly Color ButtonHover = Color.FromBytes(82, 122, 184);
    public static readonly Color CancelButton = Color.FromBytes(84, 72, 80);
    public static readonly Color CancelButtonHover = Color.FromBytes(112, 94, 104);
    public static readonly Color Danger = Color.FromBytes(150, 62, 62);
    public static readonly Color DangerHover = Color.FromBytes(184, 82, 82);
    public static readonly Color Slot = Color.FromBytes(24, 28, 38);
    public static readonly Color SlotHover = Color.FromBytes(46, 54, 72);

    /// <summary>
    /// A button over the whole screen under the box: a real tap anywhere lands on it, never on what the window
    /// covers, so nothing under an open window can be pressed twice.
    /// </summary>
    public static Button Background(Widget parent, string name, Color dim) => parent.Add(new Button(name)
    {
        Layout = UiLayout.Fill(),
        Color = dim,
        HoverColor = dim,
        PressedColor = dim,
        CornerRadius = 0f,
        BlocksPointer = true,
    });

    /// <summary>The framed box in the middle of the screen.</summary>
    public static Panel Box(Widget parent, float width, float height)
    {
        var frame = parent.Add(new Panel("frame")
        {
            Layout = UiLayout.At(Anchor.Center, 0f, 0f, width + 6f, height + 6f),
            Color = Frame,
            BlocksPointer = true,
        });
        return frame.Add(new Panel("box") { Layout = UiLayout.Fill(3f), Color = BoxColor, BlocksPointer = true });
    }

    /// <summary>The box's title along its top, clear of a close cross when the box has one.</summary>
    public static Text Title(Widget box, string name, float width, float top, float margin) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.Top, 0f, top, width - margin, 34f),
        FontSize = 26f,
        Alignment = TextAlignment.Center,
        Color = TitleColor,
    });

    /// <summary>A message of a box: centred, breaking into as many lines as its box holds.</summary>
    public static Text Message(Widget box, string name, float width, float top, float height) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.Top, 0f, top, width - 40f, height),
        FontSize = 19f,
        Alignment = TextAlignment.Center,
        Overflow = TextOverflow.Wrap,
    });

    /// <summary>A button along the box's bottom with its label inside.</summary>
    public static (Button Button, Text Label) LabelledButton(Widget box, string name, float x, float y, float width,
        float height, Color color, Color hover)
    {
        var button = box.Add(new Button(name)
        {
            Layout = UiLayout.At(Anchor.Bottom, x, y, width, height),
            Color = color,
            HoverColor = hover,
        });
        var label = button.Add(new Text("text") { Layout = UiLayout.Fill(4f), FontSize = 20f, Alignment = TextAlignment.Center });
        return (button, label);
    }

    /// <summary>The cross in the box's top-right corner.</summary>
    public static Button Close(Widget box, string name, float size = 34f) => box.Add(new Button(name, "\u00d7")
    {
        Layout = UiLayout.At(Anchor.TopRight, -8f, 8f, size, size),
        Color = Danger,
        HoverColor = DangerHover,
        FontSize = 22f,
    });

    /// <summary>A picture of a saved world, the right way up, fitted into an image's box.</summary>
    public static Sprite? PictureOf(Texture2D? texture) => texture is null
        ? null
        : new Sprite(texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
}
