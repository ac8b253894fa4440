/*
 * Runs rule records through RuleMatcher against a real item store and checks both the verdict and
 * what is spent. Records are turned into rules by a RuleFactory, combined by their comparison
 * types, and tested for the owner carried in Parameters. Match hands back an applier that does the
 * spending later, while MatchAndApply does both in one call. The item service and the HasItem rule
 * share one item context, so stock added through the service is what the rules see.
 */
using System;
using System.Linq;
using Db.Items;
using Db.Rules;
using Ecs.Core;
using Game.Services.Items.Impls;
using Game.Services.Rules;
using Game.Services.Rules.Impls;

namespace Tellus.Game.Tests.Settlements.Game.Services.Rules.Impls;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters where
/// classes touch the same static state.
/// </summary>
[Collection("Global state")]
public sealed class RuleMatcherTests
{
    /// <summary>
    /// Ties the two sides together: stock is added under this uid and the parameters name it as
    /// owner.
    /// </summary>
    private static readonly Uid Building = new(-300);
    private readonly Contexts _contexts = new();
    private readonly ItemService _items;
    private readonly RuleMatcher _matcher;

    /// <summary>
    /// Just two rule types are registered, None and HasItem, so a record of another type cannot be
    /// built by this matcher.
    /// </summary>
    public RuleMatcherTests()
    {
        _items = new ItemService(_contexts.item);
        _matcher = new RuleMatcher(new RuleFactory(new() { new NoneRuleFactory(), new HasItemRuleFactory(_contexts.item) }));
    }

    /// <summary>
    /// The amount is both the stock required and the price paid. `next` joins the record to the one
    /// after it in the list, while `withNested` joins it to its own child records.
    /// </summary>
    private static RuleDataVo Has(string item, int amount, EComparisonType next = EComparisonType.And,
        EComparisonType withNested = EComparisonType.And, params RuleDataVo[] nested) => new()
    {
        Type = ERuleType.HasItem,
        Values = new RuleValuesVo { Text = item, Value = amount },
        ComparisonType = next,
        ComparisonRules = withNested,
        Rules = nested,
    };

    /// <summary>
    /// A record's comparison type links it to its successor, so in the three-record case Food
    /// carries the Or. Wood 5 And Food 3 fails for lack of food, then Wood 2 holds and 10 - 2
    /// leaves 8. Grouping it as Wood 5 And (Food 3 Or Wood 2) would leave 3 instead.
    /// </summary>
    public static TheoryData<string, RuleDataVo[], int, int, bool, int, int> Trees => new()
    {
        // Name, records, wood held, food held, matches, wood left, food left.
        { "Wood 5 Or Food 3, with wood only", new[] { Has("Wood", 5, EComparisonType.Or), Has("Food", 3) }, 5, 0, true, 0, 0 },
        { "Wood 5 And Food 3, short of food", new[] { Has("Wood", 5), Has("Food", 3) }, 10, 2, false, 10, 2 },
        { "Wood 5 Or nested Food 3, with food only", new[] { Has("Wood", 5, withNested: EComparisonType.Or, nested: Has("Food", 3)) }, 0, 3, true, 0, 0 },
        { "No records", Array.Empty<RuleDataVo>(), 1, 1, true, 1, 1 },
        { "Wood 5 And Food 3, both there", new[] { Has("Wood", 5), Has("Food", 3) }, 6, 4, true, 1, 1 },
        // The failed And spends nothing of its matched half; only the branch that holds is paid.
        {
            "(Wood 5 And Food 3) Or Wood 2, with wood only",
            new[] { Has("Wood", 5), Has("Food", 3, EComparisonType.Or), Has("Wood", 2) }, 10, 0, true, 8, 0
        },
        { "A record of no test always holds", new[] { new RuleDataVo { Type = ERuleType.None } }, 0, 0, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_tree_matches_and_spends_only_what_its_holding_branches_tested(string name, RuleDataVo[] records, int wood, int food,
        bool matches, int woodLeft, int foodLeft)
    {
        _items.AddItems(Building, new[] { new ItemVo(EItemType.Wood, wood), new ItemVo(EItemType.Food, food) });
        Parameters parameters = new Parameters.Builder().AddOwner(Building).Build();

        // The case name is passed as the failure message, so a failing row can be told from the
        // others.
        Assert.True(matches == _matcher.MatchAndApply(parameters, records), name);
        Assert.Equal(woodLeft, _items.GetItemAmount(Building, EItemType.Wood));
        Assert.Equal(foodLeft, _items.GetItemAmount(Building, EItemType.Food));
    }

    [Fact]
    public void Matching_alone_spends_nothing_until_the_applier_runs()
    {
        _items.AddItems(Building, new[] { new ItemVo(EItemType.Wood, 7) });
        Parameters parameters = new Parameters.Builder().AddOwner(Building).Build();

        Assert.True(_matcher.Match(parameters, new[] { Has("Wood", 5) }, out IApplier? applier));
        Assert.Equal(7, _items.GetItemAmount(Building, EItemType.Wood));

        // A successful match supplies the applier; running it takes the 5 tested, leaving 7 - 5 =
        // 2.
        applier!.Apply();
        Assert.Equal(2, _items.GetItemAmount(Building, EItemType.Wood));
    }

    [Fact]
    public void Without_an_owner_an_item_test_fails_and_an_unknown_record_type_is_named()
    {
        // An amount of 0 asks for no stock, so it is the missing owner that makes the test fail.
        Assert.False(_matcher.MatchAndApply(new Parameters.Builder().Build(), new[] { Has("Wood", 0) }));

        var factory = new RuleFactory(new() { new NoneRuleFactory() });
        Assert.Equal("[RuleFactory] No factory for rule type HasItem",
            Assert.Throws<InvalidOperationException>(() => factory.Create(Has("Wood", 1))).Message);
        // The bad comparison type sits on the first of two records, where it is needed to join
        // them, and Build rejects it before anything is matched.
        Assert.Equal("comparisonType", Assert.Throws<ArgumentOutOfRangeException>(() =>
            _matcher.Build(new[] { Has("Wood", 1, (EComparisonType)7), Has("Food", 1) })).ParamName);
        Assert.Empty(_contexts.item.GetEntities().Where(item => item.hasAmount && item.amount.Value != 0));
    }
}
