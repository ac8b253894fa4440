/*
 * Ties each sound mark on a view's class to that view's enabled or disabled stream, so every later
 * signal sends the mark itself to the main audio engine. Initialize fills a list of subscriptions,
 * and Dispose ends them and empties it. Initialize belongs to one call per life: a second would
 * add a second set, and each sound would be sent twice.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Audio.Attributes;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Audio.Ui;

/// <summary>Plays the sounds a view class is marked with as the view is shown (enabled) or hidden (disabled).</summary>
public sealed class UiControllerAudioPlayableManager : IInitializable, IDisposable
{
    private readonly IReadOnlyList<IUiView> _views;
    private readonly List<IDisposable> _subscriptions = new();

    public UiControllerAudioPlayableManager(IReadOnlyList<IUiView> views)
    {
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    /// <exception cref="ArgumentOutOfRangeException">A mark with a moment other than show or hide.</exception>
    public void Initialize()
    {
        foreach (var view in _views)
        {
            // Both streams come from Widget, so a view of another kind is passed over even if its
            // class is marked.
            if (view is not Widget widget)
            {
                continue;
            }

            foreach (var attribute in view.GetType().GetCustomAttributes<UiViewAudioEventAttribute>(inherit: true))
            {
                var stream = attribute.UiAction switch
                {
                    EUiAction.Show => widget.OnEnabled,
                    EUiAction.Hide => widget.OnDisabled,
                    _ => throw new ArgumentOutOfRangeException(nameof(attribute), attribute.UiAction,
                        "[UiControllerAudioPlayableManager] Unknown moment of " + view.GetType().Name),
                };
                // The mark travels as the subscription's state, so the static lambda captures
                // nothing.
                _subscriptions.Add(stream.Subscribe(attribute, static (_, a) => AudioEngine.Main.Event(a)));
            }
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }
}
