using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;

namespace Db.Ai;

/// <summary>
/// The tree descriptions of one JSON text (an array of {"Name", "Task": {"TaskName", "ChildTasks"}}), parsed on
/// the first lookup and kept for the run. Keys match whatever their letter case and other keys are ignored, so the
/// text may carry notes; names are compared exactly.
/// </summary>
public sealed class BehaviourTreesDatabase : IBehaviourTreesDatabase
{
    /// <summary>The shipped text.</summary>
    public const string DataPath = "units/Db/Ai/BehaviourTrees.json";

    private const string Name = nameof(BehaviourTreesDatabase);

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string _bTrees;
    private BTreeVo[]? _trees;

    /// <param name="bTrees">The description text.</param>
    public BehaviourTreesDatabase(string bTrees)
    {
        _bTrees = bTrees ?? throw new ArgumentNullException(nameof(bTrees));
    }

    public IReadOnlyList<BTreeVo> Trees => GetBTree();

    public BTreeTaskVo? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (BTreeVo tree in GetBTree())
        {
            if (string.Equals(tree.Name, name, StringComparison.Ordinal))
            {
                return tree.Task;
            }
        }

        return null;
    }

    /// <summary>Reads the shipped text.</summary>
    public static BehaviourTreesDatabase Load() => new(DatabaseLoader.ReadText(DataPath, Name));

    /// <exception cref="DatabaseException">The text is not an array of descriptions, or one lacks its name or root task.</exception>
    private BTreeVo[] GetBTree()
    {
        if (_trees != null)
        {
            return _trees;
        }

        BTreeVo?[]? trees;
        try
        {
            trees = JsonSerializer.Deserialize<BTreeVo?[]>(_bTrees, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new DatabaseException(Name, "Malformed tree descriptions: " + e.Message, e);
        }

        DatabaseException.Require(trees != null, Name, "The tree descriptions are empty");
        for (int i = 0; i < trees!.Length; i++)
        {
            DatabaseException.Require(trees[i] is { Name.Length: > 0, Task: not null }, Name,
                "A tree description needs its name and root task: [" + i + "]");
        }

        _trees = trees.Select(tree => tree!).ToArray();
        return _trees;
    }
}
