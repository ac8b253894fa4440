/*
 * Turns the catalogue's JSON text into category and tool rows and answers lookups over them. Load
 * hands the shipped text to Parse, which checks each row as it builds and throws at the first bad
 * one, so a partly read catalogue is never returned. The constructor then copies the finished
 * rows, and the lookups scan that copy front to back, throwing when nothing matches. Parse is
 * where the uniqueness of tools and categories is enforced.
 */
using System;
using System.Collections.Generic;

namespace Db.Tools;

/// <summary>
/// The tool catalogue read from its data file: the categories in panel order, each with its tools in panel order.
/// Every tool appears at most once in the whole catalogue and every category at most once.
/// </summary>
public sealed class ToolDatabase : IToolsDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "tools/Db/Tools/ToolDatabase.json";

    private const string DbName = nameof(ToolDatabase);

    private readonly List<ToolCategoryVo> _toolCategories;

    /// <summary>A catalogue of already built rows, in panel order.</summary>
    public ToolDatabase(IReadOnlyList<ToolCategoryVo> toolCategories)
    {
        ArgumentNullException.ThrowIfNull(toolCategories);
        // The copy keeps later changes to the caller's list out of the catalogue; ToolCategories
        // is a read-only view of this same copy, so both share one order.
        _toolCategories = new List<ToolCategoryVo>(toolCategories);
        ToolCategories = _toolCategories.AsReadOnly();
    }

    /// <inheritdoc />
    public IReadOnlyList<ToolCategoryVo> ToolCategories { get; }

    /// <summary>Reads the shipped catalogue.</summary>
    public static ToolDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads a catalogue from its JSON text and checks every row.</summary>
    public static ToolDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<ToolDatabaseFile>(json, DbName);
        DatabaseException.Require(file.toolCategories != null, DbName, "The catalogue has no toolCategories");

        var categories = new List<ToolCategoryVo>();
        var seenCategories = new HashSet<EToolCategory>();
        // Declared outside the category loop, so a repeat is found across the whole catalogue; the
        // value remembers where the tool was first listed, for the error message.
        var seenTools = new Dictionary<EToolType, EToolCategory>();
        foreach (var categoryRow in file.toolCategories!)
        {
            DatabaseException.Require(categoryRow != null, DbName, "An empty category row");
            var category = DataNames.Parse<EToolCategory>(categoryRow!.category, "tool category", "the catalogue", DbName);
            // Add returns false for a category already seen, so one call both records and tests.
            DatabaseException.Require(seenCategories.Add(category), DbName, "The category is listed twice: " + category);
            DatabaseException.Require(categoryRow.tools != null, DbName, "The category has no tools list: " + category);

            var tools = new List<ToolVo>();
            foreach (var toolRow in categoryRow.tools!)
            {
                DatabaseException.Require(toolRow != null, DbName, "An empty tool row in category " + category);
                var type = DataNames.Parse<EToolType>(toolRow!.type, "tool", "category " + category, DbName);
                // A tool under Unit and again under Destroy fails with "listed in Unit and again
                // in Destroy"; a repeat inside Unit names Unit twice.
                if (seenTools.TryGetValue(type, out var first))
                {
                    throw new DatabaseException(DbName, "The tool is listed in " + first + " and again in " + category + ": " + type);
                }

                seenTools.Add(type, category);
                var where = "tool " + type;
                // The names combine as flags: Begin and Drag give 1 | 2 = 3. stopEvent is one name
                // and so one flag; a null there matches no name and throws.
                var execution = DataNames.ParseTouchStates(toolRow.executionEvent, "executionEvent of " + where, DbName);
                var stop = DataNames.Parse<ETouchState>(toolRow.stopEvent, "touch state", "stopEvent of " + where, DbName);
                tools.Add(new ToolVo(type, toolRow.useBrush, execution, stop));
            }

            // A category whose tools list is empty is kept with no tools; only a null list is
            // rejected.
            categories.Add(new ToolCategoryVo(category, tools.AsReadOnly()));
        }

        return new ToolDatabase(categories);
    }

    /// <inheritdoc />
    public ToolVo GetTool(EToolType type)
    {
        for (var i = 0; i < _toolCategories.Count; i++)
        {
            var tools = _toolCategories[i].Tools;
            for (var j = 0; j < tools.Count; j++)
            {
                if (tools[j].Type == type) return tools[j];
            }
        }

        throw new DatabaseException(DbName, "Not tool for: " + type);
    }

    /// <inheritdoc />
    public ToolCategoryVo GetCategory(EToolCategory category)
    {
        for (var i = 0; i < _toolCategories.Count; i++)
        {
            if (_toolCategories[i].Category == category) return _toolCategories[i];
        }

        throw new DatabaseException(DbName, "No category " + category + " in database");
    }

    /// <inheritdoc />
    public EToolCategory GetToolCategory(EToolType toolType)
    {
        // Takes the same walk as GetTool but returns the category around the match.
        for (var i = 0; i < _toolCategories.Count; i++)
        {
            var tools = _toolCategories[i].Tools;
            for (var j = 0; j < tools.Count; j++)
            {
                if (tools[j].Type == toolType) return _toolCategories[i].Category;
            }
        }

        throw new DatabaseException(DbName, "Not tool category for: " + toolType);
    }

    // The shape of the data file; enumeration names stay text until Parse checks them.
    private sealed class ToolDatabaseFile
    {
        /// <summary>
        /// In System.Text.Json, required rejects an absent key but lets an explicit null through,
        /// hence the nullable types here and the null checks in Parse.
        /// </summary>
        public required List<ToolCategoryFile?>? toolCategories { get; init; }
    }

    private sealed class ToolCategoryFile
    {
        public required string? category { get; init; }
        public required List<ToolFile?>? tools { get; init; }
    }

    private sealed class ToolFile
    {
        public required string? type { get; init; }
        public required bool useBrush { get; init; }
        public required List<string?>? executionEvent { get; init; }
        public required string? stopEvent { get; init; }
    }
}
