/*
 * Checks how the building upgrade table is parsed and searched, using two small JSON texts in
 * place of shipped data. Parse takes the rules text first and the resources text second, and the
 * object it returns answers the lookups for rules, items and uniqueness. Both samples repeat
 * HumanHut, which shows which row counts. Further cases cover lookups that find nothing and rule
 * texts that Parse must refuse.
 */
using Db;
using Db.Buildings;
using Db.Items;
using Db.Objects;
using Db.Rules;

namespace Tellus.Game.Tests.Settlements.Db;

public sealed class BuildingUpgradeDatabaseTests
{
    /// <summary>
    /// Level 2 sits in a second HumanHut row, and that row is ignored: GetItems for HumanHut level
    /// 2 throws although the text lists Food for it.
    /// </summary>
    private const string Resources = """
        { "upgradeResources": [
          { "type": "HumanHut", "levels": [ { "level": 1, "items": [ { "type": "Wood", "amount": 5 } ] } ] },
          { "type": "HumanHut", "levels": [ { "level": 2, "items": [ { "type": "Food", "amount": 1 } ] } ] }
        ] }
        """;

    // Keys in any letter case, enumerations by number, as the rules text is written by hand.
    private const string Rules = """
        [
          { "type": 401, "isunique": false, "LEVELS": [ { "Level": 1, "Rules": [
            { "Type": 1, "Values": { "text": "Wood", "value": 5 }, "ComparisonRules": 0, "Rules": [], "ComparisonType": 1 } ] } ] },
          { "Type": 401, "IsUnique": true, "Levels": [ { "Level": 2, "Rules": [] } ] },
          { "Type": 400, "IsUnique": true, "Levels": [] }
        ]
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a sample that Parse refuses would fail
    /// the whole class, not one test.
    /// </summary>
    private readonly BuildingUpgradeDatabase _database = BuildingUpgradeDatabase.Parse(Rules, Resources);

    [Fact]
    public void The_first_row_of_a_type_decides_its_rules_items_and_uniqueness()
    {
        RuleDataVo rule = Assert.Single(_database.GetRules(EObjectType.HumanHut, 1));

        Assert.Equal((ERuleType.HasItem, "Wood", 5, EComparisonType.Or), (rule.Type, rule.Values.Text, rule.Values.Value, rule.ComparisonType));
        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 5) }, _database.GetItems(EObjectType.HumanHut, 1));
        Assert.False(_database.IsUnique(EObjectType.HumanHut));
        // The HumanMainHut row has no levels, yet its uniqueness still counts; Campfire has no row
        // at all and reads as not unique instead of throwing.
        Assert.True(_database.IsUnique(EObjectType.HumanMainHut));
        Assert.False(_database.IsUnique(EObjectType.Campfire));
        // Level 2 stands only in the second row of type 401, so the lookup returns false.
        Assert.False(_database.TryGetRules(EObjectType.HumanHut, 2, out _));
    }

    /// <summary>
    /// The message has two forms: a type without a row is named alone, while a type whose row lacks
    /// the level is named with that level.
    /// </summary>
    [Theory]
    [InlineData("Campfire", 1, "[BuildingUpgradeDatabase] No upgrade rules for building Campfire", "[BuildingUpgradeDatabase] No upgrade resources for building Campfire")]
    [InlineData("HumanHut", 2, "[BuildingUpgradeDatabase] No upgrade rules for building HumanHut level 2", "[BuildingUpgradeDatabase] No upgrade resources for building HumanHut level 2")]
    public void Missing_rules_and_resources_are_named(string type, int level, string rules, string items)
    {
        var buildingType = System.Enum.Parse<EObjectType>(type);

        Assert.Equal(rules, Assert.Throws<DatabaseException>(() => _database.GetRules(buildingType, level)).Message);
        Assert.Equal(items, Assert.Throws<DatabaseException>(() => _database.GetItems(buildingType, level)).Message);
    }

    /// <summary>
    /// Paths in the messages count from zero, so Levels[0] is the entry whose Level is 1. An
    /// unknown property such as Cost makes the text malformed, and that message gives no path here.
    /// </summary>
    [Theory]
    [InlineData("""[ { "Type": 401, "Levels": [ { "Level": 1, "Rules": [ { "Type": 1, "Values": { "Text": "Stone", "Value": 1 } } ] } ] } ]""", "An item rule names an item type: upgradeRules[0].Levels[0] HumanHut.Rules[0] \"Stone\"")]
    [InlineData("""[ { "Type": 401, "Levels": [ { "Level": 1, "Rules": [ { "Type": 4 } ] } ] } ]""", "A rule type is None or HasItem: upgradeRules[0].Levels[0] HumanHut.Rules[0]")]
    [InlineData("""[ { "Type": 401, "Levels": [ { "Level": 1, "Rules": [ { "Type": 0, "ComparisonType": 2 } ] } ] } ]""", "Rules are joined by And or Or: upgradeRules[0].Levels[0] HumanHut.Rules[0]")]
    [InlineData("""[ { "Type": 401, "Levels": [ { "Level": 1, "Rules": [ { "Type": 0, "Cost": 2 } ] } ] } ]""", "Malformed upgrade rules")]
    public void A_broken_rule_fails_at_load_naming_where(string rules, string message)
    {
        Assert.StartsWith("[BuildingUpgradeDatabase] " + message,
            Assert.Throws<DatabaseException>(() => BuildingUpgradeDatabase.Parse(rules, Resources)).Message);
    }
}
