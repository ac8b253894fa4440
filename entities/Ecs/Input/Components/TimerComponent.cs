using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>Time before which an interruption tool does not act again.</summary>
[Input]
[Unique]
public sealed class TimerComponent : IComponent
{
    /// <summary>Game time in seconds.</summary>
    public float ExceedTime;

    public override string ToString() => "Timer: " + ExceedTime.ToString(CultureInfo.InvariantCulture);
}
