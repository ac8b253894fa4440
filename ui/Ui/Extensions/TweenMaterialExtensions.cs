using System;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Tweening;
using Ui.Pools;

namespace Ui.Extensions;

/// <summary>Tween shortcuts for materials and view transforms.</summary>
public static class TweenMaterialExtensions
{
    /// <summary>
    /// Tweens a float property of a material from its current value; a material without that property gets no
    /// tween and a warning.
    /// </summary>
    public static Tween? DOFloat(this TweenClock clock, Material target, float endValue, int property, float duration,
        Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(target);
        if (!target.HasFloat(property))
        {
            (log ?? Console.WriteLine)("[TweenMaterialExtensions] The material has no such property. Property id: " +
                                       property.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        return clock.To(() => target.GetFloat(property), v => target.SetFloat(property, v), endValue, duration).SetTarget(target);
    }

    /// <summary>
    /// Tweens a view's local x towards the value <paramref name="endValue"/> gives when the tween is made, y and z
    /// untouched; with <paramref name="snapping"/> the x moves in whole units.
    /// </summary>
    public static Tween DOLocalMoveX(this TweenClock clock, ViewTransform target, Func<float> endValue, float duration, bool snapping)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(endValue);
        var end = endValue();
        return clock.To(() => target.LocalPosition.X, x =>
        {
            var position = target.LocalPosition;
            target.LocalPosition = new Vector3(snapping ? MathF.Round(x) : x, position.Y, position.Z);
        }, end, duration).SetTarget(target);
    }
}
