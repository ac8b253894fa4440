using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;

namespace Ui.Windows.Dialogs;

/// <summary>The look the small windows share: a dimmed screen that takes every tap, and a framed box over it.</summary>
internal static class DialogStyle
{
    public static readonly Color Dim = Color.FromBytes(8, 10, 16, 170);
    public static readonly Color BoxColor = Color.FromBytes(34, 40, 54);
    public static readonly Color Frame = Color.FromBytes(92, 108, 140);
    public static readonly Color Title = Color.FromBytes(250, 226, 150);
    public static readonly Color Button = Color.FromBytes(62, 96, 150);
    public static readonly Color ButtonHover = Color.FromBytes(82, 122, 184);
    public static readonly Color CancelButton = Color.FromBytes(84, 72, 80);
    public static readonly Color CancelButtonHover = Color.FromBytes(112, 94, 104);

    public const float ButtonWidth = 150f;
    public const float ButtonHeight = 44f;

    /// <summary>
    /// A button over the whole screen under the box: a real tap anywhere lands on it, never on what the window
    /// covers, so nothing under an open dialog can be pressed twice.
    /// </summary>
    public static Button Background(Widget parent, string name) => parent.Add(new Button(name)
    {
        Layout = UiLayout.Fill(),
        Color = Dim,
        HoverColor = Dim,
        PressedColor = Dim,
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

    public static Text TitleText(Widget box, string name, float width) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.Top, 0f, 18f, width - 32f, 34f),
        FontSize = 26f,
        Alignment = TextAlignment.Center,
        Color = Title,
    });

    public static Text MessageText(Widget box, string name, float width, float top, float height) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.Top, 0f, top, width - 40f, height),
        FontSize = 19f,
        Alignment = TextAlignment.Center,
    });

    public static (Button Button, Text Label) LabelledButton(Widget box, string name, float x, bool cancel = false)
    {
        var button = box.Add(new Button(name)
        {
            Layout = UiLayout.At(Anchor.Bottom, x, -18f, ButtonWidth, ButtonHeight),
            Color = cancel ? CancelButton : Button,
            HoverColor = cancel ? CancelButtonHover : ButtonHover,
        });
        var label = button.Add(new Text("text") { Layout = UiLayout.Fill(4f), FontSize = 20f, Alignment = TextAlignment.Center });
        return (button, label);
    }
}
