namespace Tellus.Engine.Input;

/// <summary>The mouse buttons the hosts report.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
