using System;

namespace App.SceneFlow;

/// <summary>The base of every loading step.</summary>
public abstract class Process : IProcess
{
    /// <inheritdoc />
    public abstract void Do(Action complete);
}
