using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Db.Ai;

/// <summary>One tree description: its name and its root task.</summary>
public sealed class BTreeVo
{
    /// <summary>The tree's name; a task of that name elsewhere splices this tree in.</summary>
    [JsonPropertyName("Name")] public string? Name { get; init; }

    /// <summary>The root task.</summary>
    [JsonPropertyName("Task")] public BTreeTaskVo? Task { get; init; }
}

/// <summary>One task of a tree description: a task name (or a tree name) and its children in order.</summary>
public sealed class BTreeTaskVo
{
    /// <summary>A task builder's name, or the name of a tree description.</summary>
    [JsonPropertyName("TaskName")] public string? TaskName { get; init; }

    /// <summary>The children, or null when the task has none.</summary>
    [JsonPropertyName("ChildTasks")] public IReadOnlyList<BTreeTaskVo?>? ChildTasks { get; init; }

    public override string ToString() => TaskName ?? "(no task name)";
}
