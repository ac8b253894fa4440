namespace Ecs.Core.Collector;

/// <summary>How one watched value of one entity changed since the last clear: before the first change, after the latest.</summary>
public sealed class ValueReplacedEvent<TValue>
{
    /// <summary>The value before the first change since the last clear.</summary>
    public TValue Last;

    /// <summary>The value after the latest change.</summary>
    public TValue Next;

    /// <summary>Makes a record of one change.</summary>
    public ValueReplacedEvent(TValue last, TValue next)
    {
        Last = last;
        Next = next;
    }
}
