using System;

namespace App.Analytics;

/// <summary>
/// Labels that put a measured amount into a coarse bucket, so usage events carry a handful of distinct values
/// instead of every count. An amount goes into the first bucket whose bound it stays below.
/// </summary>
public static class AnalyticUtils
{
    private static readonly (int Below, string Label)[] ZeroTo300 =
    {
        (5, "0-4"), (10, "5-9"), (15, "10-14"), (20, "15-19"), (30, "20-29"), (60, "30-59"), (120, "60-119"),
        (200, "120-199"), (300, "199-299"),
    };

    private static readonly (int Below, string Label)[] OneTo300 =
    {
        (5, "1-4"), (10, "5-9"), (15, "10-14"), (20, "15-19"), (30, "20-29"), (60, "30-59"), (120, "60-119"),
        (200, "120-199"), (300, "199-299"),
    };

    private static readonly string[] Percents =
    {
        "0-9%", "10-19%", "20-29%", "30-39%", "40-49%", "50-59%", "60-69%", "70-79%", "80-89%", "90-100%",
    };

    private static readonly (int Below, string Label)[] ZeroTo50 =
    {
        (2, "0-1"), (5, "2-4"), (10, "5-9"), (20, "10-19"), (50, "20-49"),
    };

    /// <summary>Seconds and similar amounts: "0-4" up to "199-299" (the bucket of 200 to 299 is labelled so), then "300+".</summary>
    public static string Get0To300Delay(int value) => Bucket(ZeroTo300, value, "300+");

    /// <summary>
    /// Sizes that start at one: "1-4" (zero and below fall there too) up to "199-299", then "300+".
    /// </summary>
    public static string Get1To300Delay(int value) => Bucket(OneTo300, value, "300+");

    /// <summary>
    /// A fraction in ten buckets from "0-9%" to "90-100%": clamped to 0..1 and rounded to the nearest tenth, halves
    /// to even, so 0.16 is "20-29%" and a whole 1 stays in the last bucket.
    /// </summary>
    public static string GetPercentsDelay(float value)
    {
        // NaN compares false everywhere, so it is taken as nothing before clamping.
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var index = (int)MathF.Round(clamped / 0.1f, MidpointRounding.ToEven);
        return Percents[Math.Min(index, Percents.Length - 1)];
    }

    /// <summary>Counts: "0-1", "2-4", "5-9", "10-19", "20-49", then "50+".</summary>
    public static string Get0To50Delay(int value) => Bucket(ZeroTo50, value, "50+");

    private static string Bucket((int Below, string Label)[] buckets, int value, string otherwise)
    {
        foreach (var (below, label) in buckets)
        {
            if (value < below) return label;
        }

        return otherwise;
    }
}
