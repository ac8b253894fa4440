namespace Ui.Cameras;

/// <summary>The camera of the interface canvas: converts between screen points and canvas points.</summary>
public interface IUICamera : ICamera
{
}
