using System;

namespace App.SceneFlow;

/// <summary>One step of a loading queue.</summary>
public interface IProcess
{
    /// <summary>Starts the step; it calls <paramref name="complete"/> exactly once when done, possibly before returning.</summary>
    void Do(Action complete);
}
