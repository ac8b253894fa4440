namespace Ecs.Core;

/// <summary>
/// The one issuer of ids for the whole process, shared by every context. Ids of destroyed entities are never
/// given back, and a new world keeps counting on, so within one run an id is never reused; only a load clears it.
/// </summary>
/// <remarks>Main thread only: it has no lock, and only entity creators and the loader call it.</remarks>
public static class UidGenerator
{
    // Every id issued or reserved since the last load: as bits, since that is every entity ever made in the run.
    private static readonly UidSet InUse = new();
    private static int _current;

    /// <summary>
    /// The next candidate, without looking at the ids in use. Runs 0 .. 2,147,483,646 and then starts again
    /// at 0; the largest 32-bit integer itself is never returned.
    /// </summary>
    public static Uid NextUid
    {
        get
        {
            if (_current == int.MaxValue)
            {
                _current = 0;
            }

            return new Uid(_current++);
        }
    }

    /// <summary>Lets tests put the counter near the wrap without issuing two billion ids.</summary>
    internal static int Counter
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>A new id that is not in use, which it then marks as in use. Rejected candidates still advance the counter.</summary>
    public static Uid Next()
    {
        Uid candidate;
        do
        {
            candidate = NextUid;
        }
        while (InUse.Contains(candidate));

        InUse.Add(candidate);
        return candidate;
    }

    /// <summary>Marks an id as in use (a loaded entity's) so that <see cref="Next"/> never issues it. The counter stays.</summary>
    public static void Reserve(Uid uid) => InUse.Add(uid);

    /// <summary>Frees an id for <see cref="Next"/> again.</summary>
    public static void Remove(Uid uid) => InUse.Remove(uid);

    /// <summary>Forgets every id and restarts the counter at 0; done only when a saved world is loaded.</summary>
    public static void Clear()
    {
        InUse.Clear();
        _current = 0;
    }
}
