using Tellus.Engine.Ui;

namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>Holds while an object of that name (or path) is active in the hierarchy; keeps the one found.</summary>
public class ObjectAppeared : Condition<string>
{
    public ObjectAppeared(string path)
        : base(path, path)
    {
        Path = path;
    }

    /// <summary>The name, or a path from a canvas with "/".</summary>
    public string Path { get; }

    /// <summary>The object the last check found, or none.</summary>
    public Widget? Obj { get; protected set; }

    public override bool Satisfied()
    {
        Obj = SceneObjects.FindActive(Path);
        return Obj is not null;
    }

    public override string ToString() => "ObjectAppeared(" + Path + ")";
}

/// <summary>Holds while no object of that name (or path) is active in the hierarchy.</summary>
public sealed class ObjectDisappeared : ObjectAppeared
{
    public ObjectDisappeared(string path)
        : base(path)
    {
    }

    public override bool Satisfied() => !base.Satisfied();

    public override string ToString() => "ObjectDisappeared(" + Path + ")";
}

/// <summary>Holds while the first object of kind <typeparamref name="T"/> exists and is active in the hierarchy.</summary>
public sealed class ObjectAppeared<T> : Condition<string> where T : Widget
{
    public override bool Satisfied() => SceneObjects.FindFirst<T>() is { ActiveInHierarchy: true };
}

/// <summary>Holds while there is no object of kind <typeparamref name="T"/>, or the first one is not active in the hierarchy.</summary>
public sealed class ObjectDisappeared<T> : Condition<string> where T : Widget
{
    public override bool Satisfied() => SceneObjects.FindFirst<T>() is not { ActiveInHierarchy: true };
}
