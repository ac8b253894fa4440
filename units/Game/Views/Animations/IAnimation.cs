using Core.Utils.Callback;

namespace Game.Views.Animations;

/// <summary>One animation of a view's animator.</summary>
public interface IAnimation
{
    /// <summary>Whether nothing of it runs any more.</summary>
    bool IsComplete { get; }

    /// <summary>Called back when a played tween animation ends; the shared empty handle for the others.</summary>
    ICompletable OnComplete { get; }

    /// <summary>Starts it.</summary>
    void Play();

    /// <summary>Ends it at once, at its end values; a tween animation still calls back.</summary>
    void Stop();
}
