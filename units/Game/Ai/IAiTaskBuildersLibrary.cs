namespace Game.Ai;

/// <summary>Finds the task builder of a task name.</summary>
public interface IAiTaskBuildersLibrary
{
    /// <summary>The first bound builder named <paramref name="name"/> (ordinal).</summary>
    /// <exception cref="System.InvalidOperationException">"[AiTaskBuildersLibrary] No task builder with name {name}".</exception>
    ITaskBuilder Get(string name);

    /// <summary>The builder named <paramref name="name"/>, or null.</summary>
    ITaskBuilder? Find(string name);
}
