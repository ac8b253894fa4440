/*
 * Picks a settlement name by indexing the names table with a random number bounded by its length;
 * names already handed out are not tracked, so two settlements can share one.
 */
using Db.Settlement;
using Ecs.Core.Interfaces;

namespace Game.Services.Settlement.Impls;

/// <summary>Draws names from the names table with the game's random source.</summary>
public sealed class SettlementNameFactory : ISettlementNameFactory
{
    private readonly ISettlementNamesDatabase _names;
    private readonly IRandomProvider _random;

    public SettlementNameFactory(ISettlementNamesDatabase names, IRandomProvider random)
    {
        _names = names;
        _random = random;
    }

    public string Create()
    {
        string[] names = _names.GetNames();
        return names[_random.Range(names.Length)];
    }
}
