namespace Core.Json;

/// <summary>Helpers for values the converters receive boxed.</summary>
public static class JsonUtils
{
    /// <summary>The boxed value, or <paramref name="defaultValue"/> when there is none.</summary>
    public static T GetStructValue<T>(object? value, T defaultValue = default) where T : struct =>
        value is T typed ? typed : defaultValue;
}
