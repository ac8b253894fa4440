using System;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Assets;
using Ui.Framework;
using Ui.Windows.Tutorial;

namespace Game.Tutorial.Tasks;

/// <summary>Opens <typeparamref name="TWindow"/> on the game's window layer.</summary>
public sealed class OpenWindowTask<TWindow> : ATutorialTask where TWindow : IWindow
{
    private readonly SignalBus _signalBus;

    public OpenWindowTask(SignalBus signalBus) : base("open " + typeof(TWindow).Name)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    protected override TaskStatus OnUpdate()
    {
        _signalBus.OpenWindow<TWindow>(EWindowLayer.Local);
        return TaskStatus.Success;
    }
}

/// <summary>Shows a message with an icon in the "Tutorial" window.</summary>
public sealed class OpenTutorialWindowTask : ATutorialTask
{
    private readonly SignalBus _signalBus;
    private readonly string _message;
    private readonly Sprite? _icon;

    public OpenTutorialWindowTask(SignalBus signalBus, string message, Sprite? icon) : base("open tutorial " + message)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _message = message ?? throw new ArgumentNullException(nameof(message));
        _icon = icon;
    }

    protected override TaskStatus OnUpdate()
    {
        _signalBus.Fire(new SignalOpenTutorialWindow(_message, _icon));
        return TaskStatus.Success;
    }
}

/// <summary>Shows a hint in the "TextTutorial" window.</summary>
public sealed class OpenTextTutorialWindowTask : ATutorialTask
{
    private readonly SignalBus _signalBus;
    private readonly string _message;

    public OpenTextTutorialWindowTask(SignalBus signalBus, string message) : base("open hint " + message)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _message = message ?? throw new ArgumentNullException(nameof(message));
    }

    protected override TaskStatus OnUpdate()
    {
        _signalBus.Fire(new SignalOpenTextTutorialWindow(_message));
        return TaskStatus.Success;
    }
}

/// <summary>A back step on the game's window layer: closes the window opened there last.</summary>
public sealed class BackWindowTask : ATutorialTask
{
    private readonly SignalBus _signalBus;

    public BackWindowTask(SignalBus signalBus) : base("back")
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    protected override TaskStatus OnUpdate()
    {
        _signalBus.BackWindow(EWindowLayer.Local);
        return TaskStatus.Success;
    }
}

/// <summary>Flags its step completed, so the runner hands over to the next step.</summary>
public sealed class CompleteTutorialStepTask : ATutorialTask
{
    private readonly TutorialEntity _step;

    public CompleteTutorialStepTask(TutorialEntity step) : base("complete")
    {
        _step = step ?? throw new ArgumentNullException(nameof(step));
    }

    protected override TaskStatus OnUpdate()
    {
        _step.isCompleted = true;
        return TaskStatus.Success;
    }
}
