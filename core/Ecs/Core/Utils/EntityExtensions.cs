using System;

namespace Ecs.Core.Utils;

/// <summary>Listener subscriptions on entities as disposable handles, so a panel can drop all of its listeners at once.</summary>
public static class EntityExtensions
{
    /// <summary>
    /// Adds <paramref name="listener"/> through <paramref name="add"/> at once and returns a handle whose first
    /// disposal removes it again through <paramref name="remove"/>, asking for the listener list to go when it
    /// becomes empty. Later disposals do nothing.
    /// </summary>
    /// <remarks>Pass an entity's generated add- and remove-listener operations, e.g.
    /// <c>Listen(this, entity.AddInfoListener, entity.RemoveInfoListener)</c>.</remarks>
    public static IDisposable Listen<TListener>(TListener listener, Action<TListener> add, Action<TListener, bool> remove)
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        add(listener);
        return new ListenerHandle<TListener>(listener, remove);
    }

    private sealed class ListenerHandle<TListener> : IDisposable
    {
        private readonly TListener _listener;
        private Action<TListener, bool>? _remove;

        public ListenerHandle(TListener listener, Action<TListener, bool> remove)
        {
            _listener = listener;
            _remove = remove;
        }

        public void Dispose()
        {
            // Panels dispose their whole subscription collection, which may already have been disposed once.
            var remove = _remove;
            if (remove == null) return;
            _remove = null;
            remove(_listener, true);
        }
    }
}
