using System.Numerics;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

/// <summary>An interface root on a 1280x720 screen with an input state that tests move frame by frame, as a host would.</summary>
internal sealed class PointerFixture
{
    public const int Width = 1280;
    public const int Height = 720;

    public PointerFixture()
    {
        Input.SetScreenSize(Width, Height);
    }

    public InputState Input { get; } = new();

    public UiRoot Root { get; } = new();

    /// <summary>Runs one frame of the interface with the input set so far, then ends the input's frame.</summary>
    public void Frame()
    {
        Root.Update(Input);
        Input.EndFrame();
    }

    public void MoveTo(float x, float y)
    {
        Input.SetMousePosition(new Vector2(x, y));
        Frame();
    }

    public void PressAt(float x, float y)
    {
        Input.SetMousePosition(new Vector2(x, y));
        Input.SetMouseButton(MouseButton.Left, true);
        Frame();
    }

    public void ReleaseAt(float x, float y)
    {
        Input.SetMousePosition(new Vector2(x, y));
        Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>A press and a release over two frames at one point.</summary>
    public void ClickAt(float x, float y)
    {
        PressAt(x, y);
        ReleaseAt(x, y);
    }
}
