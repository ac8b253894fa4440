namespace Core.Utils.Quicker.Pools;

/// <summary>
/// An object that carries its own mark of lying free in a pool. The pool's guard against a second return then reads
/// the object instead of looking it up in a set of every free object, which for a large world's quarter of a million
/// tile records costs a scattered hash lookup on every hand-out and return. An object of such a type lies free in at
/// most one pool at a time: a return to another pool while it is free in one is refused like a second return.
/// </summary>
public interface IPoolFreeMark
{
    /// <summary>Set by the pool while the object waits in its free stack; nothing else writes it.</summary>
    bool IsFreeInPool { get; set; }
}
