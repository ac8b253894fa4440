using System;
using System.Collections.Generic;
using Db;
using Db.Ai;
using Db.Objects;
using Tellus.BehaviourTrees;

namespace Game.Ai.Impls;

/// <summary>
/// Turns a unit type's tree description into nodes for one unit. A task whose name is a tree's name becomes that
/// tree, built for the same unit in its place (its own child tasks are ignored); any other task name asks
/// the builder library. The whole configuration (every mapped tree, every name in it, splices without cycles and
/// the child counts each task takes) is checked once when the factory is made, so a typo is an error at start and
/// never inside a frame.
/// </summary>
public sealed class BehaviourTreeFactory : IBehaviourTreeFactory
{
    private const string Name = nameof(BehaviourTreeFactory);

    private readonly IAiBTreeDatabase _aiBTrees;
    private readonly IBehaviourTreesDatabase _trees;
    private readonly IAiTaskBuildersLibrary _library;

    // What each task name stands for, found once: both lookups walk their whole list, and a loaded world builds a
    // tree of dozens of tasks for every one of its thousands of units. The databases do not change once read.
    private readonly Dictionary<string, (BTreeTaskVo? Tree, ITaskBuilder? Builder)> _resolved = new(StringComparer.Ordinal);

    // A loaded world builds thousands of trees: a builder and its stacks for each would be a large part of what
    // building them allocates. Spliced trees build into their unit's builder, so one is taken at a time (more only
    // when a tree is asked for while another is being built).
    private readonly Stack<BehaviourTreeBuilder> _idleBuilders = new();

    /// <exception cref="DatabaseException">A mapped tree that does not exist, or one that does not build (see <see cref="Check"/>).</exception>
    public BehaviourTreeFactory(IAiBTreeDatabase aiBTrees, IBehaviourTreesDatabase trees, IAiTaskBuildersLibrary library)
    {
        _aiBTrees = aiBTrees;
        _trees = trees;
        _library = library;
        Check();
    }

    public BehaviourTree Create(GameEntity entity)
    {
        string treeName = _aiBTrees.Get(entity.objectType.Value);
        BTreeTaskVo root = _trees.Get(treeName) ?? throw new DatabaseException(Name, "No behaviour tree with name " + treeName);
        return CreateBehaviourTree(entity, root);
    }

    /// <summary>Builds the tree of one root task for <paramref name="entity"/>.</summary>
    public BehaviourTree CreateBehaviourTree(GameEntity entity, BTreeTaskVo task)
    {
        // Builders are taken from the factory's own few, cleared whatever happens.
        var builder = _idleBuilders.Count > 0 ? _idleBuilders.Pop() : new BehaviourTreeBuilder();
        try
        {
            BuildTree(builder, task, entity);
            return builder.Build();
        }
        finally
        {
            _idleBuilders.Push(builder.Clear());
        }
    }

    /// <summary>Adds one task and its children to <paramref name="builder"/>.</summary>
    public void BuildTree(BehaviourTreeBuilder builder, BTreeTaskVo task, GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(task);
        string name = task.TaskName ?? string.Empty;
        var (tree, taskBuilder) = Resolve(name);
        if (tree != null)
        {
            // Built straight into the open parent: a builder and a tree of its own for each of a unit's dozen
            // spliced trees would only be thrown away, and the nodes land where the splice would put them.
            BuildTree(builder, tree, entity);
            return;
        }

        taskBuilder!.Fill(builder, entity);
        if (task.ChildTasks is { } children)
        {
            // By place: a loop over the read-only list would box an enumerator for every task of every unit.
            for (int i = 0; i < children.Count; i++)
            {
                BuildTree(builder, children[i]!, entity);
            }
        }

        taskBuilder.End(builder);
    }

    // A tree of the name, else its builder; a name with neither throws as the library does, and is not kept.
    private (BTreeTaskVo? Tree, ITaskBuilder? Builder) Resolve(string name)
    {
        if (_resolved.TryGetValue(name, out var found))
        {
            return found;
        }

        BTreeTaskVo? tree = _trees.Get(name);
        found = (tree, tree == null ? _library.Get(name) : null);
        _resolved.Add(name, found);
        return found;
    }

    /// <summary>
    /// Walks every tree a unit type is mapped to: each task name must be a tree or a bound builder, a spliced tree
    /// may not lead back to itself, and each task gets the number of child tasks its builder takes.
    /// </summary>
    /// <exception cref="DatabaseException">The first fault found, naming the tree and the task.</exception>
    public void Check()
    {
        var path = new List<string>();
        foreach (UnitAiBTreeVo row in _aiBTrees.Rows)
        {
            BTreeTaskVo root = _trees.Get(row.BtreeName)
                               ?? throw new DatabaseException(Name, "No behaviour tree with name " + row.BtreeName + " for unit type " + row.UnitType);
            path.Clear();
            path.Add(row.BtreeName);
            CheckTask(root, path, row.UnitType);
        }
    }

    private void CheckTask(BTreeTaskVo? task, List<string> path, EObjectType unitType)
    {
        string where = string.Join(" > ", path);
        DatabaseException.Require(task?.TaskName != null, Name, "A task without a task name in tree " + where);
        string name = task!.TaskName!;
        BTreeTaskVo? tree = _trees.Get(name);
        if (tree != null)
        {
            DatabaseException.Require(!path.Contains(name), Name, "Tree " + name + " splices itself: " + where + " > " + name);
            path.Add(name);
            CheckTask(tree, path, unitType);
            path.RemoveAt(path.Count - 1);
            return;
        }

        ITaskBuilder? builder = _library.Find(name);
        DatabaseException.Require(builder != null, Name, "No task builder with name " + name + " in tree " + where);
        int children = task.ChildTasks?.Count ?? 0;
        if (builder is ABTreeBuilder counted)
        {
            DatabaseException.Require(children >= counted.MinChildren && children <= counted.MaxChildren, Name,
                "Task " + name + " takes " + Range(counted) + " child tasks, not " + children + ", in tree " + where);
            counted.CheckFor(unitType);
        }

        if (task.ChildTasks == null)
        {
            return;
        }

        foreach (BTreeTaskVo? child in task.ChildTasks)
        {
            CheckTask(child, path, unitType);
        }
    }

    private static string Range(ABTreeBuilder builder) =>
        builder.MaxChildren == int.MaxValue ? builder.MinChildren + " or more" :
        builder.MinChildren == builder.MaxChildren ? builder.MinChildren.ToString() :
        builder.MinChildren + " to " + builder.MaxChildren;
}
