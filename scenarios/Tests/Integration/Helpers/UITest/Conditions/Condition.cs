namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>
/// A condition about one scene object (found by <see cref="ObjectName"/>) and an expected value; its text form, the
/// tail of a time-out's message, names the condition and the value unless the condition says better.
/// </summary>
public abstract class Condition<T> : ICondition
{
    protected Condition()
    {
        ObjectName = string.Empty;
        Param = default!;
    }

    protected Condition(T param)
    {
        ObjectName = string.Empty;
        Param = param;
    }

    protected Condition(string objectName, T param)
    {
        ObjectName = objectName;
        Param = param;
    }

    /// <summary>The name of the object the condition looks at; some conditions ignore it.</summary>
    public string ObjectName { get; protected set; }

    /// <summary>The expected value.</summary>
    public T Param { get; protected set; }

    public abstract bool Satisfied();

    public override string ToString() => GetType().FullName + " '" + Param + "'";
}
