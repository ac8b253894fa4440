namespace Ecs.Access;

/// <summary>
/// A stored member that an entity may lack: only an entity that has the component writes it, and only a record
/// that holds it gives it back. Cleared to null.
/// </summary>
public abstract class OptionalPropertyAccess<TObject, TProperty, TValue> : IPropertyAccess<TObject, TProperty>
    where TValue : struct
{
    /// <summary>Whether the entity has the component.</summary>
    protected abstract bool Has(TObject obj);

    /// <summary>The component's value.</summary>
    protected abstract TValue Get(TObject obj);

    /// <summary>Adds or replaces the component.</summary>
    protected abstract void Give(TObject obj, TValue value);

    /// <summary>The record's member.</summary>
    protected abstract TValue? Stored(TProperty property);

    /// <summary>Sets the record's member.</summary>
    protected abstract void Store(TProperty property, TValue? value);

    /// <inheritdoc />
    public void SetObjectValue(TObject obj, TProperty property)
    {
        if (Stored(property) is { } value)
            Give(obj, value);
    }

    /// <inheritdoc />
    public void SetPropertyValue(TObject obj, TProperty property)
    {
        if (Has(obj))
            Store(property, Get(obj));
    }

    /// <inheritdoc />
    public void Reset(TProperty property) => Store(property, null);
}
