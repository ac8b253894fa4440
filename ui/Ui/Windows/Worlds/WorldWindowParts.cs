using System;
using Game.Services.Progress;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Dialogs;

namespace Ui.Windows.Worlds;

/// <summary>Asks the game's layer for the window of one save slot.</summary>
public sealed class SignalOpenSaveLoadWindow
{
    public SignalOpenSaveLoadWindow(int slotId)
    {
        SlotId = slotId;
    }

    public int SlotId { get; }
}

/// <summary>The look of the world windows: a dimmed screen under a framed box, closed by a cross or a tap beside it.</summary>
internal static class WorldWindowStyle
{
    public static readonly Color Dim = Color.FromBytes(8, 10, 16, 150);
    public static readonly Color Frame = Color.FromBytes(92, 108, 140);
    public static readonly Color BoxColor = Color.FromBytes(34, 40, 54);
    public static readonly Color TitleColor = Color.FromBytes(250, 226, 150);
    public static readonly Color Button = Color.FromBytes(62, 96, 150);
    public static readonly Color ButtonHover = Color.FromBytes(82, 122, 184);
    public static readonly Color Danger = Color.FromBytes(150, 62, 62);
    public static readonly Color DangerHover = Color.FromBytes(184, 82, 82);
    public static readonly Color Slot = Color.FromBytes(24, 28, 38);
    public static readonly Color SlotHover = Color.FromBytes(46, 54, 72);

    public static Button Background(Widget parent, string name) => parent.Add(new Button(name)
    {
        Layout = UiLayout.Fill(),
        Color = Dim,
        HoverColor = Dim,
        PressedColor = Dim,
        CornerRadius = 0f,
        BlocksPointer = true,
    });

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

    public static Text Title(Widget box, float width) => box.Add(new Text("titleText")
    {
        Layout = UiLayout.At(Anchor.Top, 0f, 16f, width - 80f, 34f),
        FontSize = 26f,
        Alignment = TextAlignment.Center,
        Color = TitleColor,
    });

    public static Button Close(Widget box, string name) => box.Add(new Button(name, "\u00d7")
    {
        Layout = UiLayout.At(Anchor.TopRight, -8f, 8f, 34f, 34f),
        Color = Danger,
        HoverColor = DangerHover,
        FontSize = 22f,
    });

    public static (Button, Text) LabelledButton(Widget box, string name, float x, float y, float width, bool danger = false)
    {
        var button = box.Add(new Button(name)
        {
            Layout = UiLayout.At(Anchor.Bottom, x, y, width, 46f),
            Color = danger ? Danger : Button,
            HoverColor = danger ? DangerHover : ButtonHover,
        });
        var text = button.Add(new Text("text") { Layout = UiLayout.Fill(4f), FontSize = 20f, Alignment = TextAlignment.Center });
        return (button, text);
    }

    /// <summary>A picture of a saved world, the right way up, fitted into an image's box.</summary>
    public static Sprite? PictureOf(Texture2D? texture) => texture is null
        ? null
        : new Sprite(texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
}

/// <summary>
/// Runs a long world action the way every world window does: the waiting notice opens, the action runs at an end
/// of frame, then the back steps that close what it is done with. An action that fails, by throwing or by the
/// progress service's answer, takes the player back to the HUD and opens the error notice with what went wrong,
/// instead of leaving "Waiting" up for good.
/// </summary>
internal sealed class WorldActionRunner
{
    /// <summary>The error notice's title.</summary>
    public const string ErrorTitle = "#error.title";

    private readonly SignalBus _signalBus;
    private readonly FrameScheduler _frames;
    private readonly IProgressService _progress;
    private readonly Action<string> _log;

    public WorldActionRunner(SignalBus signalBus, FrameScheduler frames, IProgressService progress, Action<string> log)
    {
        _signalBus = signalBus;
        _frames = frames;
        _progress = progress;
        _log = log;
    }

    /// <summary>
    /// Opens "Waiting" and, at the next end of frame, runs <paramref name="action"/>, then makes
    /// <paramref name="backSteps"/> back steps on the game's layer. An action that answers false failed.
    /// </summary>
    public void Run(Func<bool> action, int backSteps, bool everyEndOfFrame, string who)
    {
        _signalBus.Fire(new SignalOpenWaitingWindow("#text.wait"));
        void Act()
        {
            string? error = null;
            try
            {
                if (!action()) error = _progress.LastError ?? "The world could not be changed";
            }
            catch (Exception e)
            {
                _log("[" + who + "] The world action failed: " + e);
                error = e.Message;
            }
            finally
            {
                if (error is null)
                {
                    for (var i = 0; i < backSteps; i++) _signalBus.BackWindow(EWindowLayer.Local);
                }
                else
                {
                    // However far the action got, the player lands on the HUD, not under "Waiting".
                    _signalBus.OpenRootWindow(EWindowLayer.Local);
                }
            }

            if (error is not null) _signalBus.Fire(new SignalOpenErrorWindow(ErrorTitle, error));
        }

        if (everyEndOfFrame)
            _frames.EveryEndOfFrame.Take(1).Subscribe(_ => Act());
        else
            _frames.NextFrame(() => _frames.EndOfFrame(Act));
    }
}
