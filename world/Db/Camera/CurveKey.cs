namespace Db.Camera;

/// <summary>One point of an authored curve: the value at a time.</summary>
public sealed record CurveKey
{
    /// <summary>Where on the curve's axis the point lies.</summary>
    public required float Time { get; init; }

    /// <summary>The curve's value there.</summary>
    public required float Value { get; init; }
}
