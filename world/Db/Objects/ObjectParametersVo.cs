namespace Db.Objects;

/// <summary>The group an object type belongs to.</summary>
public sealed record ObjectParametersVo
{
    /// <summary>The object type, the row's key.</summary>
    public required EObjectType Type { get; init; }

    /// <summary>Its group.</summary>
    public required EObjectGroup Group { get; init; }
}
