using System;

namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>Holds while its getter returns true.</summary>
public sealed class BoolCondition : Condition<string>
{
    private readonly Func<bool>? _getter;
    private readonly string _description;

    /// <param name="description">What the getter checks, for a time-out's message.</param>
    public BoolCondition(Func<bool>? getter, string? description = null)
    {
        _getter = getter;
        _description = description ?? getter?.Method.Name ?? "none";
    }

    public override bool Satisfied() => _getter is not null && _getter();

    public override string ToString() => "BoolCondition(" + _description + ")";
}
