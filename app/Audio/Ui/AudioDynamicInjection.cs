using System;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Audio.Ui;

/// <summary>
/// Gives a view made after the scene started (or living outside it) its click sounds: placed beside the view, it
/// hands the view to the manager when the view starts.
/// </summary>
public sealed class AudioDynamicInjection
{
    private readonly Lazy<IAudioPlayablesManager>? _manager;
    private readonly Action<string> _log;

    public AudioDynamicInjection(Lazy<IAudioPlayablesManager>? manager, Action<string>? log = null)
    {
        _manager = manager;
        _log = log ?? Console.Error.WriteLine;
    }

    /// <summary>The view's start: <paramref name="owner"/> is the object the component sits on.</summary>
    public void Start(Widget owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_manager is null)
        {
            _log("[" + owner.Name + "] No IAudioPlayablesManager");
            return;
        }

        if (owner is not IUiView view)
        {
            _log("[" + owner.Name + "] No IUiView in components");
            return;
        }

        _manager.Value.ProcessEvents(view);
    }
}
