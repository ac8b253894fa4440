namespace Services.Parameters;

/// <summary>Reads one named value out of an object, such as a marked field of a component.</summary>
public abstract class ParameterAccess
{
    protected ParameterAccess(string name)
    {
        Name = name;
    }

    /// <summary>The name under which the value is handed on.</summary>
    public string Name { get; }

    /// <summary>The value held by <paramref name="instance"/>.</summary>
    public abstract object? GetValue(object instance);
}
