using System;

namespace Tellus.Ecs;

/// <summary>Names and types of a context's components, by component index.</summary>
public sealed class ContextInfo
{
    /// <summary>The context's name, used in error messages and <c>ToString</c>.</summary>
    public readonly string name;

    /// <summary>Component names by index.</summary>
    public readonly string[] componentNames;

    /// <summary>Component types by index.</summary>
    public readonly Type[] componentTypes;

    /// <summary>
    /// By component index, what sets the fields of a pooled object that refer to other objects back to their defaults
    /// (null for a kind without such fields); null when the context was described without them, and its pools make
    /// them from the types.
    /// </summary>
    public readonly Action<IComponent>?[]? componentClearers;

    public ContextInfo(string name, string[] componentNames, Type[] componentTypes, Action<IComponent>?[]? componentClearers = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(componentNames);
        ArgumentNullException.ThrowIfNull(componentTypes);
        if (componentNames.Length != componentTypes.Length)
        {
            throw new ContextInfoException(
                "Context '" + name + "' has " + componentNames.Length + " component names but " + componentTypes.Length + " component types.",
                "Every component index needs one name and one type.");
        }

        if (componentClearers is not null && componentClearers.Length != componentTypes.Length)
        {
            throw new ContextInfoException(
                "Context '" + name + "' has " + componentTypes.Length + " component types but " + componentClearers.Length + " clearers.",
                "Every component index needs one clearer, null for a kind with nothing to clear.");
        }

        this.name = name;
        this.componentClearers = componentClearers;
        this.componentNames = componentNames;
        this.componentTypes = componentTypes;
    }

    /// <summary>The name of a component index, or "Index n" for an index outside the table.</summary>
    public string GetComponentName(int index)
    {
        return (uint)index < (uint)componentNames.Length ? componentNames[index] : "Index " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string ToString() => name;
}
