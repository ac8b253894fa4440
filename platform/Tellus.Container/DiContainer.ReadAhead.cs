using System;

namespace Tellus.Container;

public sealed partial class DiContainer
{
    /// <summary>
    /// Reads, once for the whole process, what reflection tells about how a container builds and injects the type
    /// (its constructor, its marked members and methods), as a container's first binding of it would: a worker can
    /// have it read before the thread that builds a scene needs it. Nothing is built or run, and a type the container
    /// could not build is left for its binding to report.
    /// </summary>
    public static void ReadAhead(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            _ = TypeInjectInfo.Get(type);
        }
        catch (ContainerException)
        {
            // A member marked wrongly fails again, and is reported, where the type is bound.
        }
    }
}
