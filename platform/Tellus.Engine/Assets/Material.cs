using System;
using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Assets;

/// <summary>
/// How a sprite is drawn: a tint and named shader properties. Properties are keyed by the numeric id of
/// their name (<see cref="PropertyToId"/>) so that per-frame code never hashes strings.
/// </summary>
public sealed class Material
{
    private static readonly object IdLock = new();
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);

    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, float[]> _floatArrays = new();

    public Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>A copy with its own property tables, for per-owner variants of a shared material.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        foreach (var pair in source._floats)
        {
            _floats[pair.Key] = pair.Value;
        }

        foreach (var pair in source._floatArrays)
        {
            _floatArrays[pair.Key] = (float[])pair.Value.Clone();
        }
    }

    /// <summary>Asset name; the text form of material components prints it.</summary>
    public string Name { get; }

    /// <summary>Tint multiplied into every pixel.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The numeric id of a shader property name; the same name always gives the same id in one process.</summary>
    public static int PropertyToId(string propertyName)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        lock (IdLock)
        {
            if (!Ids.TryGetValue(propertyName, out var id))
            {
                id = Ids.Count + 1;
                Ids.Add(propertyName, id);
            }

            return id;
        }
    }

    public bool HasFloat(int propertyId) => _floats.ContainsKey(propertyId);

    /// <summary>The value of a float property, 0 when it was never set.</summary>
    public float GetFloat(int propertyId) => _floats.TryGetValue(propertyId, out var value) ? value : 0f;

    public void SetFloat(int propertyId, float value) => _floats[propertyId] = value;

    /// <summary>The values of an array property, or null when it was never set.</summary>
    public float[]? GetFloatArray(int propertyId) => _floatArrays.TryGetValue(propertyId, out var values) ? values : null;

    public void SetFloatArray(int propertyId, float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _floatArrays[propertyId] = values;
    }

    public override string ToString() => Name;
}
