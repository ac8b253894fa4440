using System;

namespace Tellus.Ecs;

/// <summary>
/// The handlers of an event as an array, made when they change: an event told thousands of times a frame (a lava
/// flow's replaces) calls each from the array for less than the runtime's walk of a combined delegate.
/// </summary>
internal static class HandlerArrays
{
    /// <summary>The handlers of <paramref name="handlers"/> in subscription order; none for null.</summary>
    public static T[] Of<T>(T? handlers) where T : Delegate
    {
        if (handlers is null)
        {
            return Array.Empty<T>();
        }

        var list = handlers.GetInvocationList();
        var result = new T[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            result[i] = (T)list[i];
        }

        return result;
    }
}
