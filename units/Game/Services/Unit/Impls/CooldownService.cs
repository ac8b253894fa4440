/*
 * Keeps each entity's timers as absolute end times, so nothing has to tick: starting one stores
 * the clock's time plus the duration, and a query compares that end with the clock. The methods
 * share one map, whose lists hold at most one timer per kind and are never empty. TryGetExceedTime
 * alone drops a timer for having ended; until then the other methods treat an ended one as
 * present.
 */
using System.Collections.Generic;
using Ecs.Core;
using Ecs.Core.Interfaces;

namespace Game.Services.Unit.Impls;

/// <summary>
/// The timers in a map from entity to a short list, expired lazily as queries meet them. An object's timers go with
/// it when it is destroyed, and all of them with the world: nobody asks after a gone object's timers again.
/// </summary>
public sealed class CooldownService : ICooldownService, IResetable
{
    private readonly ITimeProvider _time;
    private readonly Dictionary<Uid, List<Cooldown>> _cooldowns = new();

    public CooldownService(ITimeProvider time, GameContext game)
    {
        _time = time;
        game.OnEntityWillBeDestroyed += (_, entity) =>
        {
            if (_cooldowns.Count > 0 && entity is GameEntity { hasUid: true } gone) _cooldowns.Remove(gone.uid.Value);
        };
    }

    /// <summary>How many objects have timers kept.</summary>
#pragma warning disable IDE1006 // the tests read it by this name, as they read the entity layer's counts
    public int count => _cooldowns.Count;
#pragma warning restore IDE1006

    /// <summary>Drops every timer of the world being torn down.</summary>
    public void Reset()
    {
        _cooldowns.Clear();
        // Clear keeps the map's capacity, so the trim is what gives the memory back.
        _cooldowns.TrimExcess();
    }

    public void ReplaceCooldown(Uid entityUid, ECooldownType type, float duration)
    {
        var cooldown = new Cooldown(type, _time.Time + duration);
        if (!_cooldowns.TryGetValue(entityUid, out List<Cooldown>? list))
        {
            _cooldowns.Add(entityUid, new List<Cooldown>(2) { cooldown });
            return;
        }

        int index = IndexOf(list, type);
        // Overwriting in place keeps one timer per kind. The new end counts from now: 5 seconds
        // started at 10 and restarted at 12 end at 17, not 20.
        if (index >= 0) list[index] = cooldown;
        else list.Add(cooldown);
    }

    public bool AddCooldown(Uid entityUid, ECooldownType type, float duration)
    {
        if (!_cooldowns.TryGetValue(entityUid, out List<Cooldown>? list))
        {
            _cooldowns.Add(entityUid, new List<Cooldown>(2) { new(type, _time.Time + duration) });
            return true;
        }

        // An ended timer blocks too: one that ended at 15 and was not queried since makes a call
        // at 20 return false.
        if (IndexOf(list, type) >= 0) return false;
        list.Add(new Cooldown(type, _time.Time + duration));
        return true;
    }

    public bool TryGetExceedTime(Uid entityUid, ECooldownType type, out float exceedTime)
    {
        exceedTime = -1f;
        if (!_cooldowns.TryGetValue(entityUid, out List<Cooldown>? list)) return false;
        int index = IndexOf(list, type);
        if (index < 0) return false;
        // The end itself still counts as running: a timer ending at 15 is found at 15 and dropped
        // by the first query after it.
        if (_time.Time <= list[index].ExceedTime)
        {
            exceedTime = list[index].ExceedTime;
            return true;
        }

        Remove(entityUid, list, index);
        return false;
    }

    /// <summary>
    /// Asking can change the map, since an ended timer is removed on the way.
    /// </summary>
    public bool HasCooldown(Uid entityUid, ECooldownType type) => TryGetExceedTime(entityUid, type, out _);

    public bool TryRemoveCooldown(Uid entityUid, ECooldownType type)
    {
        if (!_cooldowns.TryGetValue(entityUid, out List<Cooldown>? list)) return false;
        int index = IndexOf(list, type);
        if (index < 0) return false;
        Remove(entityUid, list, index);
        return true;
    }

    public bool ClearEntityCooldowns(Uid entityUid) => _cooldowns.Remove(entityUid);

    /// <summary>
    /// May include ended timers, as nothing here checks the clock.
    /// </summary>
    public Cooldown[]? GetCooldowns(Uid entityUid) =>
        _cooldowns.TryGetValue(entityUid, out List<Cooldown>? list) ? list.ToArray() : null;

    private void Remove(Uid entityUid, List<Cooldown> list, int index)
    {
        // The last timer takes the entity's key with it, so count and the null of GetCooldowns
        // stay true.
        if (list.Count < 2) _cooldowns.Remove(entityUid);
        else list.RemoveAt(index);
    }

    private static int IndexOf(List<Cooldown> list, ECooldownType type)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Type == type) return i;
        }

        return -1;
    }
}
