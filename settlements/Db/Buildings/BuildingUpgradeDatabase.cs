/*
 * Answers what a building needs to reach a level: the rules that must hold, the items to deliver,
 * and whether its type is unique. Load reads two texts and Parse turns them into rule sets and
 * resources rows, each with its own JSON settings. The constructor then checks both tables,
 * walking nested rules through CheckRules, so the lookups can trust the structure and only have to
 * deal with a type or level that is absent. The two tables are checked separately and not compared
 * with each other.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Serialization;
using Db.Items;
using Db.Objects;
using Db.Rules;

namespace Db.Buildings;

/// <summary>
/// The upgrade rules text and the upgrade resources, read and checked when the game starts: every record's test
/// and joiners are known ones and every item name is an item type, so a typo fails at start and never inside a frame.
/// </summary>
public sealed class BuildingUpgradeDatabase : IBuildingUpgradeDatabase
{
    /// <summary>The shipped upgrade resources.</summary>
    public const string DataPath = "settlements/Db/Buildings/BuildingUpgradeDatabase.json";

    /// <summary>The shipped upgrade rules text.</summary>
    public const string RulesPath = "settlements/Db/Buildings/BuildingUpgradeRules.json";

    /// <summary>
    /// Handed to each DatabaseException, so a failure at start names the table it came from.
    /// </summary>
    private const string Name = nameof(BuildingUpgradeDatabase);

    // The rules text is written by hand: keys in any letter case, enumerations by number.
    private static readonly JsonSerializerOptions RulesOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 32,
    };

    /// <summary>
    /// Rule sets, searched by type; GetRules and TryGetRules hand out the arrays inside them
    /// without copying, so callers must treat those as read-only.
    /// </summary>
    private readonly BuildingRulesVo[] _rules;
    /// <summary>
    /// Item needs, searched by type and then level; GetItems copies the list it finds.
    /// </summary>
    private readonly BuildingUpgradeResourcesVo[] _resources;

    /// <exception cref="DatabaseException">A bad rule set, rule record or resources row.</exception>
    public BuildingUpgradeDatabase(IEnumerable<BuildingRulesVo> rules, IEnumerable<BuildingUpgradeResourcesVo> resources)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(resources);
        _rules = rules.ToArray();
        _resources = resources.ToArray();
        // The key grows with the depth of the check, from the set to its level to the rule, so the
        // message points to the exact place in the text.
        for (int i = 0; i < _rules.Length; i++)
        {
            string key = "upgradeRules[" + Index(i) + "]";
            BuildingRulesVo set = _rules[i];
            // A set that leaves out its levels keeps the empty array it starts with and passes;
            // only an explicit null is caught here.
            DatabaseException.Require(set?.Levels != null && Enum.IsDefined(set.Type), Name, "A rule set needs its building type and levels: " + key);
            for (int j = 0; j < set!.Levels.Length; j++)
            {
                string levelKey = key + ".Levels[" + Index(j) + "] " + set.Type;
                DatabaseException.Require(set.Levels[j]?.Rules != null, Name, "A level needs its rules: " + levelKey);
                // Level 0 is where a building starts, so no rules lead to it. The check also
                // catches a level whose number was left out of the text, since it then stays 0.
                DatabaseException.Require(set.Levels[j].Level > 0, Name, "Rules lead to a level above 0: " + levelKey);
                CheckRules(set.Levels[j].Rules, levelKey);
            }
        }

        for (int i = 0; i < _resources.Length; i++)
        {
            string key = "upgradeResources[" + Index(i) + "]";
            BuildingUpgradeResourcesVo row = _resources[i];
            DatabaseException.Require(row?.Levels != null && Enum.IsDefined(row.Type), Name, "A resources row needs its building type and levels: " + key);
            for (int j = 0; j < row!.Levels.Count; j++)
            {
                string levelKey = key + ".levels[" + Index(j) + "] " + row.Type;
                BuildingUpgradeLevelResourcesVo level = row.Levels[j];
                DatabaseException.Require(level?.Items != null, Name, "A level needs its items: " + levelKey);
                // Made anew for each level: an item type may come back at another level, but not
                // twice within one.
                var seen = new HashSet<EItemType>();
                for (int k = 0; k < level!.Items.Count; k++)
                {
                    ItemVo item = level.Items[k];
                    string itemKey = levelKey + ".items[" + Index(k) + "]";
                    // None is tested on its own because it can be a defined member of the
                    // enumeration and would then pass the second test.
                    DatabaseException.Require(item.type != EItemType.None && Enum.IsDefined(item.type), Name, "An item needs an item type: " + itemKey);
                    DatabaseException.Require(item.amount > 0, Name, "An amount is above 0: " + itemKey);
                    // Deliveries are planned entry by entry, so a type listed twice would be asked for twice.
                    DatabaseException.Require(seen.Add(item.type), Name, "An item type is listed once per level: " + itemKey);
                }
            }
        }
    }

    /// <summary>The rule sets in authored order.</summary>
    public IReadOnlyList<BuildingRulesVo> Rules => _rules;

    /// <summary>The resources rows in authored order.</summary>
    public IReadOnlyList<BuildingUpgradeResourcesVo> Resources => _resources;

    /// <summary>
    /// Throws with a different message for an unknown type and for a known type without that level.
    /// An empty array is a valid result: the level is listed and has no rules.
    /// </summary>
    public RuleDataVo[] GetRules(EObjectType buildType, int level)
    {
        BuildingRulesVo set = FindRules(buildType) ?? throw new DatabaseException(Name, "No upgrade rules for building " + buildType);
        return FindLevel(set, level) ?? throw new DatabaseException(Name,
            string.Format(CultureInfo.InvariantCulture, "No upgrade rules for building {0} level {1}", buildType, level));
    }

    /// <summary>
    /// The result tells a level without rules from a level that is not listed: both give an empty
    /// array, but the first returns true and the second false. The array is not null in either
    /// case, so callers may loop over it without testing the result.
    /// </summary>
    public bool TryGetRules(EObjectType buildType, int level, out RuleDataVo[] rules)
    {
        BuildingRulesVo? set = FindRules(buildType);
        rules = set is null ? Array.Empty<RuleDataVo>() : FindLevel(set, level) ?? Array.Empty<RuleDataVo>();
        return set != null && FindLevel(set, level) != null;
    }

    /// <summary>
    /// Throws when the type has no row or its row lacks the level. The array is new on each call,
    /// so a caller may reorder or replace its entries without touching the table.
    /// </summary>
    public ItemVo[] GetItems(EObjectType buildType, int level)
    {
        // Takes the first row of the type and looks no further, so all levels of a type belong in
        // one row.
        BuildingUpgradeResourcesVo row = Array.Find(_resources, r => r.Type == buildType)
                                         ?? throw new DatabaseException(Name, "No upgrade resources for building " + buildType);
        foreach (BuildingUpgradeLevelResourcesVo levelRow in row.Levels)
        {
            if (levelRow.Level == level)
            {
                return levelRow.Items.ToArray();
            }
        }

        throw new DatabaseException(Name,
            string.Format(CultureInfo.InvariantCulture, "No upgrade resources for building {0} level {1}", buildType, level));
    }

    /// <summary>
    /// A type without a rule set counts as not unique, where GetRules would throw for it.
    /// </summary>
    public bool IsUnique(EObjectType buildingType) => FindRules(buildingType)?.IsUnique ?? false;

    /// <summary>
    /// The first set of a type wins, so its levels belong together in that one set.
    /// </summary>
    private BuildingRulesVo? FindRules(EObjectType buildType) => Array.Find(_rules, set => set.Type == buildType);

    /// <summary>
    /// Null means the level is not listed, which callers must keep apart from an empty array of
    /// rules.
    /// </summary>
    private static RuleDataVo[]? FindLevel(BuildingRulesVo set, int level)
    {
        foreach (LevelRulesVo levelRules in set.Levels)
        {
            if (levelRules.Level == level)
            {
                return levelRules.Rules;
            }
        }

        return null;
    }

    /// <summary>
    /// Checks a list of records and, through itself, the lists nested in them, until it reaches
    /// empty ones. A second nested record in the first rule of a level has a key ending in
    /// ".Rules[0].Rules[1]".
    /// </summary>
    private static void CheckRules(RuleDataVo[] rules, string key)
    {
        for (int i = 0; i < rules.Length; i++)
        {
            RuleDataVo rule = rules[i];
            string ruleKey = key + ".Rules[" + Index(i) + "]";
            // Values and nested rules are both read below, so a record must have them even when it
            // nests nothing; an empty list will do.
            DatabaseException.Require(rule?.Values != null && rule.Rules != null, Name, "A rule record needs its values and nested rules: " + ruleKey);
            DatabaseException.Require(Enum.IsDefined(rule!.Type), Name, "A rule type is None or HasItem: " + ruleKey);
            DatabaseException.Require(Enum.IsDefined(rule.ComparisonRules) && Enum.IsDefined(rule.ComparisonType), Name,
                "Rules are joined by And or Or: " + ruleKey);
            // Only this kind of rule reads its text as an item name, so the text of other records
            // is not checked.
            if (rule.Type == ERuleType.HasItem)
            {
                // Enum.TryParse also accepts digits: "3" would become the member with that value
                // if there is one, so text that parses as a number is refused. The match is
                // case-sensitive, which makes a name in the wrong case fail as an unknown one.
                DatabaseException.Require(Enum.TryParse(rule.Values.Text, false, out EItemType itemType) && itemType != EItemType.None
                                          && Enum.IsDefined(itemType) && !int.TryParse(rule.Values.Text, out _),
                    Name, "An item rule names an item type: " + ruleKey + " \"" + rule.Values.Text + "\"");
            }

            // Nested records are checked whatever the type of the record that holds them.
            CheckRules(rule.Rules!, ruleKey);
        }
    }

    /// <summary>
    /// Formats with the invariant culture, so keys in messages read the same on each machine.
    /// </summary>
    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the shipped data files.</summary>
    public static BuildingUpgradeDatabase Load() =>
        Parse(DatabaseLoader.ReadText(RulesPath, Name), DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks the rules text and the resources file's text.</summary>
    public static BuildingUpgradeDatabase Parse(string rulesJson, string resourcesJson)
    {
        BuildingRulesVo?[] rules;
        // Wrong syntax, an empty text and a key that matches no property all raise JsonException
        // and are rethrown as a DatabaseException, with the cause kept as inner exception. The
        // text "null" is valid JSON and yields null instead, hence the separate throw, which this
        // catch lets through.
        try
        {
            rules = JsonSerializer.Deserialize<BuildingRulesVo?[]>(rulesJson, RulesOptions)
                    ?? throw new DatabaseException(Name, "The upgrade rules text is empty");
        }
        catch (JsonException e)
        {
            throw new DatabaseException(Name, "Malformed upgrade rules: " + e.Message, e);
        }

        // An explicit null for the resources is read as an empty table; GetItems then throws for
        // any type.
        Row?[] rows = DatabaseLoader.Parse<Data>(resourcesJson, Name).Resources ?? Array.Empty<Row?>();
        var resources = new List<BuildingUpgradeResourcesVo>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Row? row = rows[i];
            string key = "upgradeResources[" + Index(i) + "]";
            // Tests the whole row down to its single items, because the conversion below reads
            // through each of them. Item types and amounts are left to the constructor.
            DatabaseException.Require(row?.Levels != null && row.Levels.All(level => level?.Items != null && level.Items.All(item => item != null)),
                Name, "A resources row needs its type, levels and items: " + key);
            // ToArray runs the conversion at once and keeps the authored order, so the records
            // hold finished lists and not queries over the JSON shapes.
            resources.Add(new BuildingUpgradeResourcesVo(row!.Type, row.Levels!
                .Select(level => new BuildingUpgradeLevelResourcesVo(level!.Level, level.Items!.Select(item => item!.ToItem()).ToArray()))
                .ToArray()));
        }

        // The array may still hold null sets or levels at this point; the constructor rejects
        // them.
        return new BuildingUpgradeDatabase(rules!, resources);
    }

    /// <summary>
    /// Only the resources text goes through these shapes; the rules text is read straight into the
    /// public rule classes.
    /// </summary>
    private sealed class Data
    {
        [JsonPropertyName("upgradeResources")] public required Row?[]? Resources { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required EObjectType Type { get; init; }
        [JsonPropertyName("levels")] public required LevelRow?[]? Levels { get; init; }
    }

    private sealed class LevelRow
    {
        [JsonPropertyName("level")] public required int Level { get; init; }
        [JsonPropertyName("items")] public required ItemRow?[]? Items { get; init; }
    }
}

/// <summary>The upgrade rules of one building type.</summary>
public sealed class BuildingRulesVo
{
    /// <summary>The building type.</summary>
    public EObjectType Type { get; init; }

    /// <summary>A settlement keeps at most one building of this type.</summary>
    public bool IsUnique { get; init; }

    /// <summary>The rules per level reached.</summary>
    public LevelRulesVo[] Levels { get; init; } = Array.Empty<LevelRulesVo>();
}

/// <summary>The rules that lead to one level.</summary>
public sealed class LevelRulesVo
{
    /// <summary>The level the rules lead to.</summary>
    public int Level { get; init; }

    /// <summary>The records, all joined as they say.</summary>
    public RuleDataVo[] Rules { get; init; } = Array.Empty<RuleDataVo>();
}

/// <summary>The items the levels of one building type need.</summary>
public sealed record BuildingUpgradeResourcesVo(EObjectType Type, IReadOnlyList<BuildingUpgradeLevelResourcesVo> Levels);

/// <summary>The items one level needs.</summary>
public sealed record BuildingUpgradeLevelResourcesVo(int Level, IReadOnlyList<ItemVo> Items);
