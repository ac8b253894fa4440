using System.Collections.Generic;
using System.Reflection;
using Audio.Attributes;
using Tellus.Container;
using Ui.Framework;

namespace Audio.Ui;

/// <summary>
/// Gives the views their click sounds: each property, then each field, of a view that carries
/// <see cref="AudioEventAttribute"/> is handed to the first subscriber that takes its kind of control. A view
/// processed twice sounds twice per click; an empty field is skipped.
/// </summary>
public sealed class UiAudioManager : IAudioPlayablesManager, IInitializable
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly IReadOnlyList<IAudioPlayableSubscriber> _subscribers;
    private readonly IReadOnlyList<IUiView> _views;

    /// <param name="subscribers">Tried in order; the first that takes a control subscribes it.</param>
    /// <param name="views">The views of the scene, processed when the manager starts.</param>
    public UiAudioManager(IReadOnlyList<IAudioPlayableSubscriber> subscribers, IReadOnlyList<IUiView> views)
    {
        _subscribers = subscribers;
        _views = views;
    }

    public void Initialize()
    {
        foreach (var view in _views)
        {
            ProcessEvents(view);
        }
    }

    public void ProcessEvents(object audioPlayable)
    {
        var type = audioPlayable.GetType();
        foreach (var property in type.GetProperties(Members))
        {
            var attributes = property.GetCustomAttributes<AudioEventAttribute>(inherit: true);
            object? value = null;
            var read = false;
            foreach (var attribute in attributes)
            {
                if (!read && property.GetIndexParameters().Length == 0 && property.CanRead)
                {
                    value = property.GetValue(audioPlayable);
                    read = true;
                }

                Subscribe(value, attribute);
            }
        }

        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(Members | BindingFlags.DeclaredOnly))
            {
                var attributes = field.GetCustomAttributes<AudioEventAttribute>(inherit: true);
                object? value = null;
                var read = false;
                foreach (var attribute in attributes)
                {
                    if (!read)
                    {
                        value = field.GetValue(audioPlayable);
                        read = true;
                    }

                    Subscribe(value, attribute);
                }
            }
        }
    }

    private void Subscribe(object? value, AudioEventAttribute attribute)
    {
        if (value is null)
        {
            return;
        }

        foreach (var subscriber in _subscribers)
        {
            if (subscriber.CanSubscribe(value))
            {
                subscriber.SubscribeOnObject(value, attribute);
                return;
            }
        }
    }
}
