/*
 * Turns the JSON form of a particle template into the engine's settings objects.
 * TemplateData.ToTemplate starts the conversion and passes the main system and each extra one to
 * LookData.ToSettings, which fills gaps from a fresh ParticleSystemSettings. Sub-emitters make the
 * walk recursive: LookData.ToSettings calls SubEmitterData.ToSettings, which calls back into
 * LookData for the nested look, so the depth follows the data. The key grows by one path segment
 * at each step down, so a failed check deep in the tree still points at its own place.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;

namespace Db.Particles;

// The authored form of particle templates, shared by the particle databases: colours as "#RRGGBB" or "#RRGGBBAA",
// ranges as [min, max] or [value], vectors as [x, y]. A value left out keeps the engine's default. Every error
// names the database and the row's key.

/// <summary>An authored view template.</summary>
internal sealed class TemplateData
{
    /// <summary>
    /// Nullable so that a missing view can be told from the enum's zero value and rejected in
    /// ToTemplate.
    /// </summary>
    [JsonPropertyName("view")] public EParticleViewType? View { get; init; }
    [JsonPropertyName("system")] public LookData? System { get; init; }
    [JsonPropertyName("extraSystems")] public LookData[]? ExtraSystems { get; init; }

    /// <summary>
    /// Builds the template from converted copies of the authored looks. The name becomes the
    /// template's own name, while database and key serve only the error messages.
    /// </summary>
    public ParticleTemplate ToTemplate(string name, string database, string key)
    {
        DatabaseException.Require(View.HasValue, database, "The template names no view class: " + key);
        DatabaseException.Require(System != null, database, "The template has no system: " + key);
        var extras = new List<ParticleSystemSettings>();
        // A missing list and an empty one both give no extras, so either is accepted for every
        // view class.
        for (var i = 0; i < (ExtraSystems ?? Array.Empty<LookData>()).Length; i++)
        {
            var extra = ExtraSystems![i];
            DatabaseException.Require(extra != null, database, "An extra system is empty: " + key);
            // No parent sorting order is passed, so an extra system without its own draws at 0,
            // not at the main system's order. The index goes into the key, as in
            // "key.extraSystems[1]".
            extras.Add(extra!.ToSettings(database, key + ".extraSystems[" + i.ToString(CultureInfo.InvariantCulture) + "]"));
        }

        // Checked after the extras are converted, so a broken extra look is reported before a view
        // class that cannot hold it.
        DatabaseException.Require(extras.Count == 0 || View == EParticleViewType.ArrayParticleView, database,
            "Only an array view wraps extra systems: " + key);
        return new ParticleTemplate(name, View!.Value, System!.ToSettings(database, key + ".system"), extras);
    }
}

/// <summary>An authored particle system look.</summary>
internal sealed class LookData
{
    /// <summary>
    /// These properties are nullable so that a value left out differs from an authored 0 or false:
    /// a missing drag takes the engine's default, while "drag": 0 stays 0.
    /// </summary>
    [JsonPropertyName("capacity")] public int? Capacity { get; init; }
    [JsonPropertyName("duration")] public float? Duration { get; init; }
    [JsonPropertyName("looping")] public bool? Looping { get; init; }
    [JsonPropertyName("startLifetime")] public float[]? StartLifetime { get; init; }
    [JsonPropertyName("startSpeed")] public float[]? StartSpeed { get; init; }
    [JsonPropertyName("startSize")] public float[]? StartSize { get; init; }
    [JsonPropertyName("startColor")] public string? StartColor { get; init; }
    [JsonPropertyName("startColorAlt")] public string? StartColorAlt { get; init; }
    [JsonPropertyName("direction")] public float? Direction { get; init; }
    [JsonPropertyName("spread")] public float? Spread { get; init; }
    [JsonPropertyName("outward")] public bool? Outward { get; init; }
    [JsonPropertyName("gravityModifier")] public float? GravityModifier { get; init; }
    [JsonPropertyName("velocityOverLifetime")] public float[]? VelocityOverLifetime { get; init; }
    [JsonPropertyName("drag")] public float? Drag { get; init; }
    [JsonPropertyName("rateOverTime")] public float? RateOverTime { get; init; }
    [JsonPropertyName("burst")] public int? Burst { get; init; }
    [JsonPropertyName("shape")] public EmitterShape? Shape { get; init; }
    [JsonPropertyName("shapeSize")] public float[]? ShapeSize { get; init; }
    [JsonPropertyName("shapeOffset")] public float[]? ShapeOffset { get; init; }
    [JsonPropertyName("colorOverLifetime")] public GradientKeyData[]? ColorOverLifetime { get; init; }
    [JsonPropertyName("sizeOverLifetime")] public CurveKeyData[]? SizeOverLifetime { get; init; }
    [JsonPropertyName("renderMode")] public ParticleRenderMode? RenderMode { get; init; }
    [JsonPropertyName("streakLength")] public float? StreakLength { get; init; }
    [JsonPropertyName("flicker")] public float? Flicker { get; init; }
    [JsonPropertyName("blend")] public BlendMode? Blend { get; init; }
    [JsonPropertyName("sortingOrder")] public int? SortingOrder { get; init; }
    [JsonPropertyName("subEmitters")] public SubEmitterData[]? SubEmitters { get; init; }

    /// <summary>The engine settings; a sub-emitter's look without a sorting order of its own draws at its parent's.</summary>
    public ParticleSystemSettings ToSettings(string database, string key, int parentSortingOrder = 0)
    {
        // Source of the fallback values, so a changed engine default reaches the rows that leave
        // that value out.
        var defaults = new ParticleSystemSettings();
        // Falls back to the parent's order, not to the engine's default; a top-level look gets 0
        // from the parameter. The resolved value is what goes down to the sub-emitters: with 5 on
        // the root, 7 on its child and none on the grandchild, the grandchild draws at 7.
        var sortingOrder = SortingOrder ?? parentSortingOrder;
        // Read ahead of the initializer because the alternate colour needs the resolved value as
        // its fallback.
        var startColor = ReadColor(StartColor, defaults.StartColor, database, key + ".startColor");
        var subs = new List<SubEmitterSettings>();
        for (var i = 0; i < (SubEmitters ?? Array.Empty<SubEmitterData>()).Length; i++)
        {
            var sub = SubEmitters![i];
            var subKey = key + ".subEmitters[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(sub != null, database, "A sub-emitter is empty: " + subKey);
            // The nested look is converted and validated inside this call, so its error carries
            // the sub-emitter's key rather than this look's.
            subs.Add(sub!.ToSettings(database, subKey, sortingOrder));
        }

        var settings = new ParticleSystemSettings
        {
            Capacity = Capacity ?? defaults.Capacity,
            Duration = Duration ?? defaults.Duration,
            Looping = Looping ?? defaults.Looping,
            StartLifetime = ReadRange(StartLifetime, defaults.StartLifetime, database, key + ".startLifetime"),
            StartSpeed = ReadRange(StartSpeed, defaults.StartSpeed, database, key + ".startSpeed"),
            StartSize = ReadRange(StartSize, defaults.StartSize, database, key + ".startSize"),
            StartColor = startColor,
            // One colour authored means one colour: the other end follows it unless given.
            StartColorAlt = ReadColor(StartColorAlt, startColor, database, key + ".startColorAlt"),
            Direction = Direction ?? defaults.Direction,
            Spread = Spread ?? defaults.Spread,
            Outward = Outward ?? defaults.Outward,
            GravityModifier = GravityModifier ?? defaults.GravityModifier,
            VelocityOverLifetime = ReadVector(VelocityOverLifetime, defaults.VelocityOverLifetime, database, key + ".velocityOverLifetime"),
            Drag = Drag ?? defaults.Drag,
            RateOverTime = RateOverTime ?? defaults.RateOverTime,
            Burst = Burst ?? defaults.Burst,
            Shape = Shape ?? defaults.Shape,
            ShapeSize = ReadVector(ShapeSize, defaults.ShapeSize, database, key + ".shapeSize"),
            ShapeOffset = ReadVector(ShapeOffset, defaults.ShapeOffset, database, key + ".shapeOffset"),
            ColorOverLifetime = ReadGradient(ColorOverLifetime, database, key + ".colorOverLifetime"),
            SizeOverLifetime = ReadCurve(SizeOverLifetime, database, key + ".sizeOverLifetime"),
            RenderMode = RenderMode ?? defaults.RenderMode,
            StreakLength = StreakLength ?? defaults.StreakLength,
            Flicker = Flicker ?? defaults.Flicker,
            Blend = Blend ?? defaults.Blend,
            SortingOrder = sortingOrder,
            SubEmitters = subs,
        };

        // Range rules live in the engine's Validate. Its ArgumentException, derived types
        // included, is rethrown as a DatabaseException so that callers see one error type, with
        // the engine's exception kept as the inner one.
        try
        {
            settings.Validate();
        }
        catch (ArgumentException e)
        {
            throw new DatabaseException(database, Describe(e) + ": " + key, e);
        }

        return settings;
    }

    // The engine's message without its own bracketed owner and parameter name: the database's prefix and the
    // row's key say where the value is.
    private static string Describe(ArgumentException e)
    {
        // For parameter "capacity", "[Owner] Too small (Parameter 'capacity')" becomes "Too
        // small".
        var message = e.Message;
        if (e.ParamName != null)
        {
            // .NET appends this suffix to Message whenever ParamName is set, so it has to be cut
            // from the text.
            message = message.Replace(" (Parameter '" + e.ParamName + "')", "", StringComparison.Ordinal);
        }

        // Without a leading bracket, or without a closing "] " after it, end is -1 and the message
        // stays whole.
        var end = message.StartsWith('[') ? message.IndexOf("] ", StringComparison.Ordinal) : -1;
        return end >= 0 ? message[(end + 2)..] : message;
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; null keeps <paramref name="fallback"/>.</summary>
    internal static Color ReadColor(string? text, Color fallback, string database, string key)
    {
        if (text is null)
        {
            return fallback;
        }

        // The length test comes first, which also keeps text[0] from failing on an empty string.
        // AllowHexSpecifier admits neither signs nor spaces, and at most eight digits always fit a
        // uint.
        var valid = (text.Length == 7 || text.Length == 9) && text[0] == '#' &&
                    uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
        DatabaseException.Require(valid, database, "A colour is written #RRGGBB or #RRGGBBAA, not \"" + text + "\": " + key);
        var value = uint.Parse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        if (text.Length == 7)
        {
            // Six digits carry no alpha, so they move up one byte and get an opaque one: "#FF8000"
            // reads as 0x00FF8000 and becomes 0xFF8000FF.
            value = (value << 8) | 0xFF;
        }

        // The value is now laid out as RRGGBBAA, so the shifts take red from the top byte and
        // alpha from the lowest.
        return Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// A single value serves as both ends, since values[^1] is then values[0]: [2] gives 2 to 2,
    /// [1, 3] gives 1 to 3, and [3, 1] is rejected. The length check must precede the indexing, as
    /// an empty array has no first element.
    /// </summary>
    private static FloatRange ReadRange(float[]? values, FloatRange fallback, string database, string key)
    {
        if (values is null)
        {
            return fallback;
        }

        DatabaseException.Require(values.Length is 1 or 2, database, "A range is [min, max] or [value]: " + key);
        var range = new FloatRange(values[0], values[^1]);
        DatabaseException.Require(range.IsOrdered, database, "A range's min exceeds its max: " + key);
        return range;
    }

    /// <summary>
    /// Unlike a range, a single number is not spread over both axes; exactly two are required.
    /// </summary>
    private static Vector2 ReadVector(float[]? values, Vector2 fallback, string database, string key)
    {
        if (values is null)
        {
            return fallback;
        }

        DatabaseException.Require(values.Length == 2, database, "A vector is [x, y]: " + key);
        return new Vector2(values[0], values[1]);
    }

    /// <summary>
    /// Null stays null here instead of taking an engine default. Errors name the gradient as a
    /// whole, not the index of the key.
    /// </summary>
    private static ParticleGradient? ReadGradient(GradientKeyData[]? keys, string database, string key)
    {
        if (keys is null)
        {
            return null;
        }

        var read = new GradientKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            DatabaseException.Require(keys[i] != null, database, "A gradient key is empty: " + key);
            // A key without a colour is white.
            read[i] = new GradientKey(keys[i].Time, ReadColor(keys[i].Color, Color.White, database, key));
        }

        try
        {
            // The number and order of the keys are not checked here, so an empty array reaches the
            // constructor too; what it refuses with an ArgumentException becomes a database error.
            return new ParticleGradient(read);
        }
        catch (ArgumentException e)
        {
            throw new DatabaseException(database, Describe(e) + ": " + key, e);
        }
    }

    /// <summary>
    /// Follows the same pattern as ReadGradient: null stays null, empty entries are refused, and
    /// the constructor's ArgumentException is rethrown with the row's key.
    /// </summary>
    private static ParticleCurve? ReadCurve(CurveKeyData[]? keys, string database, string key)
    {
        if (keys is null)
        {
            return null;
        }

        var read = new CurveKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            DatabaseException.Require(keys[i] != null, database, "A curve key is empty: " + key);
            read[i] = new CurveKey(keys[i].Time, keys[i].Value);
        }

        try
        {
            return new ParticleCurve(read);
        }
        catch (ArgumentException e)
        {
            throw new DatabaseException(database, Describe(e) + ": " + key, e);
        }
    }
}

/// <summary>An authored colour key.</summary>
internal sealed class GradientKeyData
{
    /// <summary>
    /// Not nullable, so a key that leaves its time out sits at 0 without an error.
    /// </summary>
    [JsonPropertyName("time")] public float Time { get; init; }
    [JsonPropertyName("color")] public string? Color { get; init; }
}

/// <summary>An authored size key.</summary>
internal sealed class CurveKeyData
{
    /// <summary>
    /// Time and value both read as 0 when left out.
    /// </summary>
    [JsonPropertyName("time")] public float Time { get; init; }
    [JsonPropertyName("value")] public float Value { get; init; }
}

/// <summary>An authored sub-emitter.</summary>
internal sealed class SubEmitterData
{
    [JsonPropertyName("trigger")] public SubEmitterTrigger? Trigger { get; init; }
    [JsonPropertyName("count")] public int? Count { get; init; }
    [JsonPropertyName("rate")] public float? Rate { get; init; }
    [JsonPropertyName("inheritVelocity")] public float? InheritVelocity { get; init; }
    [JsonPropertyName("inheritColor")] public bool? InheritColor { get; init; }
    [JsonPropertyName("probability")] public float? Probability { get; init; }
    [JsonPropertyName("look")] public LookData? Look { get; init; }

    /// <summary>
    /// Trigger and look are mandatory. The other gaps take the literals below rather than values
    /// read from a fresh SubEmitterSettings: one particle, no rate, nothing inherited, probability
    /// 1. The parent's order is only passed through to the look, which may override it.
    /// </summary>
    public SubEmitterSettings ToSettings(string database, string key, int parentSortingOrder)
    {
        DatabaseException.Require(Trigger.HasValue, database, "A sub-emitter names no trigger: " + key);
        DatabaseException.Require(Look != null, database, "A sub-emitter has no look: " + key);
        var settings = new SubEmitterSettings
        {
            Trigger = Trigger!.Value,
            Count = Count ?? 1,
            Rate = Rate ?? 0f,
            InheritVelocity = InheritVelocity ?? 0f,
            InheritColor = InheritColor ?? false,
            Probability = Probability ?? 1f,
            Settings = Look!.ToSettings(database, key + ".look", parentSortingOrder),
        };
        return settings;
    }
}
