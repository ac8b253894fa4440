using System;
using System.Collections.Generic;
using System.Runtime.ExceptionServices;

namespace Tellus.Container;

/// <summary>
/// A container with its installers and its place in the frame loop. The host builds it, calls
/// <see cref="Start"/> once, then <see cref="FixedTick"/>, <see cref="Tick"/>, <see cref="LateTick"/> and
/// <see cref="GuiRender"/> every frame, and <see cref="Dispose"/> at the end. Before it starts and after it is
/// disposed the frame calls do nothing.
/// </summary>
public abstract class Context : IDisposable
{
    private readonly List<Func<DiContainer, Installer>> _installers = new();
    private readonly List<Context> _children = new();
    private State _state = State.Created;

    private protected Context(string name, Context? parent, IEnumerable<Installer> installers)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("[" + GetType().Name + "] A context needs a name", nameof(name));
        ArgumentNullException.ThrowIfNull(installers);
        if (parent is { IsDisposed: true })
            throw new ContainerException("[" + GetType().Name + "] " + name + " cannot be made under the disposed context " + parent.Name);
        Name = name;
        Parent = parent;
        Container = new DiContainer(parent?.Container);
        parent?._children.Add(this);
        foreach (var installer in installers)
            AddInstaller(installer);
    }

    private enum State
    {
        Created,
        Installed,
        Started,
        Failed,
        Disposed,
    }

    /// <summary>The context's name, for example "GameContext".</summary>
    public string Name { get; }

    /// <summary>The context whose bindings this one sees; null for the project context.</summary>
    public Context? Parent { get; }

    /// <summary>This context's container.</summary>
    public DiContainer Container { get; }

    /// <summary>True once the installers have run.</summary>
    public bool IsInstalled => _state is State.Installed or State.Started;

    /// <summary>True once <see cref="Start"/> has succeeded, until the context is disposed.</summary>
    public bool IsStarted => _state == State.Started;

    /// <summary>True once the context has been disposed.</summary>
    public bool IsDisposed => _state == State.Disposed;

    /// <summary>Appends an installer; installers run in the order they were added.</summary>
    public void AddInstaller(Installer installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        ThrowUnlessCreated("add an installer");
        _installers.Add(_ => installer);
    }

    /// <summary>Appends an installer that the container builds when its turn comes, so it can take earlier bindings in its constructor.</summary>
    public void AddInstaller<TInstaller>(params object[] arguments) where TInstaller : Installer
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ThrowUnlessCreated("add an installer");
        _installers.Add(container => container.Instantiate<TInstaller>(arguments));
    }

    /// <summary>Runs the installers in order. <see cref="Start"/> does this itself when it has not happened yet.</summary>
    public void Install()
    {
        ThrowUnlessCreated("install");
        try
        {
            foreach (var makeInstaller in _installers)
                Container.Install(makeInstaller(Container));
            _state = State.Installed;
        }
        catch
        {
            _state = State.Failed;
            throw;
        }
    }

    /// <summary>Installs if needed, makes the at-start objects in binding order and runs the initialize callbacks.</summary>
    public void Start()
    {
        if (_state == State.Created)
            Install();
        if (_state != State.Installed)
            throw new ContainerException("[" + GetType().Name + "] " + Name + " cannot start: it is " + Describe(_state));
        if (Parent is { IsStarted: false })
            throw new ContainerException("[" + GetType().Name + "] " + Name + " cannot start before its parent " + Parent.Name + " has started");
        try
        {
            Container.Start();
            _state = State.Started;
        }
        catch
        {
            _state = State.Failed;
            throw;
        }
    }

    /// <summary>Calls every <see cref="IFixedTickable"/> once; the host calls it per fixed step.</summary>
    public void FixedTick() => Container.FixedTick();

    /// <summary>Calls every <see cref="ITickable"/> once; the host calls it per frame.</summary>
    public void Tick() => Container.Tick();

    /// <summary>Calls every <see cref="ILateTickable"/> once, after all ticks of the frame.</summary>
    public void LateTick() => Container.LateTick();

    /// <summary>Calls every <see cref="IGuiRenderable"/> once, in the GUI pass.</summary>
    public void GuiRender() => Container.GuiRender();

    /// <summary>
    /// Disposes the child contexts first (in the order they were made), then this container's objects. Runs once;
    /// later calls do nothing. Every dispose callback runs even when one fails; the failures are thrown at the end.
    /// </summary>
    public void Dispose()
    {
        if (_state == State.Disposed)
            return;
        _state = State.Disposed;
        var errors = new List<Exception>();
        foreach (var child in _children.ToArray())
        {
            try
            {
                child.Dispose();
            }
            catch (Exception e)
            {
                errors.Add(e);
            }
        }
        Container.Dispose(errors);
        Parent?._children.Remove(this);
        OnDisposed();

        if (errors.Count == 1)
            ExceptionDispatchInfo.Capture(errors[0]).Throw();
        if (errors.Count > 1)
            throw new AggregateException("[" + GetType().Name + "] " + Name + ": " + errors.Count + " dispose callbacks failed", errors);
    }

    private protected virtual void OnDisposed()
    {
    }

    private void ThrowUnlessCreated(string action)
    {
        if (_state != State.Created)
            throw new ContainerException("[" + GetType().Name + "] Cannot " + action + " in " + Name + ": it is " + Describe(_state));
    }

    private static string Describe(State state) => state switch
    {
        State.Created => "not installed",
        State.Installed => "installed",
        State.Started => "already started",
        State.Failed => "broken by an earlier failure; dispose it",
        _ => "disposed",
    };
}
