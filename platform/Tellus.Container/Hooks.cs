namespace Tellus.Container;

// The container's callbacks. An object takes part when one of its bindings lists the interface as a contract
// (BindInterfacesTo / BindInterfacesAndSelfTo do that for everything the class implements). Calls follow
// binding order unless BindExecutionOrder says otherwise.

/// <summary>Called once when its container starts, after every at-start object has been made.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Called once per frame.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Called once per frame after every <see cref="ITickable"/>.</summary>
public interface ILateTickable
{
    void LateTick();
}

/// <summary>Called once per fixed physics step.</summary>
public interface IFixedTickable
{
    void FixedTick();
}

/// <summary>Called in the GUI drawing pass.</summary>
public interface IGuiRenderable
{
    void GuiRender();
}

/// <summary>Called when its container is torn down, after every <see cref="System.IDisposable"/> of that container.</summary>
public interface ILateDisposable
{
    void LateDispose();
}
