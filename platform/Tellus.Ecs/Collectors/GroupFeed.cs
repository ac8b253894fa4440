using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>
/// The entities that entered a group (a replace counts as entering again), written once for all the collectors that
/// collect the group's added entities, in the order they came. Each of those collectors reads the feed from where it
/// last took or cleared (its cursor) instead of keeping a set of its own filled on every change: a lava flow changes
/// thousands of tiles at once, and every one of them cost each collector a lookup, a store and a retain at the
/// change, and a lookup again to let go of it at the take.
/// </summary>
/// <remarks>
/// An entity is written again only when some reader has passed its last line, so between a reader's cursor and the
/// end each entity stands once or, when another reader has taken in between, more than once: each line keeps the
/// place of the entity's line before it, and a line is a reader's first of the entity when that place lies before
/// the reader's cursor. Each reader keeps its own retain of every entity it holds, taken when the line is written,
/// so an entity is retained just as often as when each collector kept it in a set of its own. The lines go once
/// every reader has passed them.
/// </remarks>
internal sealed class GroupFeed<TEntity> where TEntity : Entity
{
    // The lines read by the readers that lag behind the others by more than this are moved into the readers' own
    // sets, so a reader that is never taken from (a system left out of a run) does not keep the feed growing.
    internal const int LagLimit = 1 << 17;

    private readonly List<Collector<TEntity>> _readers = new();

    private PagedArray<Line> _lines = new();
    private int _end;

    // Place + 1 of each entity's last line, by its creation index; a place that no longer holds the entity is stale.
    private readonly PagedArray<int> _lastLine = new();

    // Walks under way: the lines must then stay where they are.
    private int _walks;

    // Whether feeds of bursts (a new world's every tile) keep coming, so that their room is kept.
    private BurstRhythm _rhythm;

    // The most lines a reader wants room kept for whatever the use (KeepRoom).
    private int _keptRoom;

    // The end up to which the lines of a burst told ahead (a loaded world's every tile) stay in the feed however far
    // its readers lag; 0 when none is under way. Moving a whole world's lines into each reader's set half way through
    // its load cost more than reading them from here once the readers take.
    private int _burstEnd;

    internal struct Line
    {
        public TEntity? Entity;

        // The place of the entity's line before this one, or -1.
        public int Previous;
    }

    /// <summary>Whether any collector reads the feed (else the group writes nothing to it).</summary>
    internal bool isRead => _readers.Count != 0;

    /// <summary>The place after the last line.</summary>
    internal int end => _end;

    /// <summary>How many lines the feed has room for.</summary>
    internal int capacity => _lines.capacity;

    internal int readerCount => _readers.Count;

    internal ref Line this[int place] => ref _lines[place];

    internal bool IsReader(Collector<TEntity> collector) => _readers.Contains(collector);

    /// <summary>Adds a reader that reads what comes from now on.</summary>
    internal void AddReader(Collector<TEntity> collector)
    {
        collector.feedCursor = _end;
        _readers.Add(collector);
    }

    /// <summary>Takes a reader off; it must have taken or cleared what it had to read.</summary>
    internal void RemoveReader(Collector<TEntity> collector)
    {
        _readers.Remove(collector);
        ForgetIfRead();
    }

    /// <summary>Takes every reader off, each keeping what it had to read in its own set (the group's handlers were dropped).</summary>
    internal void DropReaders()
    {
        var all = _readers.ToArray();
        foreach (var reader in all)
        {
            reader.MoveFeedToOwnSet();
            reader.DetachFromFeed();
        }

        _readers.Clear();
        ForgetIfRead();
    }

    /// <summary>Writes the entity for every reader that does not hold it yet, with a retain for each of them.</summary>
    internal void Write(TEntity entity)
    {
        // Room first: making it may move a lagging reader's lines into its set and the lines down.
        if (_end == _lines.capacity)
        {
            MakeRoom();
        }

        int previous = LastLineOf(entity);
        int readers = 0;
        var all = _readers;
        for (int i = 0; i < all.Count; i++)
        {
            var reader = all[i];
            if (reader.feedCursor > previous && !reader.HoldsInOwnSet(entity))
            {
                reader.feedPending++;
                readers++;
            }
        }

        if (readers == 0)
        {
            return;
        }

        int place = _end++;
        ref var line = ref _lines[place];
        line.Entity = entity;
        line.Previous = previous;
        _lastLine.Set(entity.creationIndex, place + 1);
        entity.RetainHeld(readers);
    }

    /// <summary>
    /// Tells the feed that up to <paramref name="lines"/> entities are about to enter at once (a world's load making
    /// every record's entity): their lines stay here until the readers take them, as long as the burst has not gone
    /// past them, instead of the lagging readers being moved into their own sets on the way. The lines are still made
    /// page by page as they come, so a burst that never enters costs nothing.
    /// </summary>
    internal void ExpectBurst(int lines)
    {
        if (lines > 0)
        {
            _burstEnd = Math.Max(_burstEnd, _end + lines);
        }
    }

    /// <summary>Starts a walk over lines; until it ends, the lines stay where they are.</summary>
    internal void BeginWalk() => _walks++;

    /// <summary>Ends a walk; the lines go when every reader has passed them.</summary>
    internal void EndWalk()
    {
        _walks--;
        ForgetIfRead();
    }

    /// <summary>Lets go of the lines once every reader has passed the end, and of a burst's room when bursts stopped.</summary>
    internal void ForgetIfRead()
    {
        if (_walks != 0)
        {
            return;
        }

        if (_end == 0)
        {
            // A burst told ahead that never entered this group is over once its readers take.
            _burstEnd = 0;
            return;
        }

        var all = _readers;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].feedCursor != _end)
            {
                return;
            }
        }

        int used = _end;
        _burstEnd = 0;
        bool keep = _rhythm.KeepsRoom;
        bool burst = used > Collector<TEntity>.LargeRoom;
        _rhythm.Count(burst);
        _lines.Wipe(used);
        _end = 0;
        for (int i = 0; i < all.Count; i++)
        {
            all[i].feedCursor = 0;
        }

        // The last-line table now points at wiped lines, which hold no entity: those places read as none. A wide
        // room that this round used little of was left by a burst and goes, unless bursts keep coming.
        if (!keep && !burst && Collector<TEntity>.IsIdleRoom(_lines.capacity, used) && _lines.capacity > _keptRoom)
        {
            _lines.Release();
            _lastLine.Release();
            // Down to the kept room, made at once while the burst's room goes, not in the next step that fills it.
            GrowTo(_keptRoom);
        }
    }

    /// <summary>
    /// Keeps room for <paramref name="lines"/> lines whatever the use, for a reader that knows how many entities can
    /// change at once; the room of a burst above it still goes when the burst is over.
    /// </summary>
    internal void KeepRoom(int lines)
    {
        _keptRoom = Math.Max(_keptRoom, lines);
        GrowTo(_keptRoom);
    }

    private void GrowTo(int lines)
    {
        while (_lines.capacity < lines)
        {
            _lines.Grow();
        }
    }

    // The place of the entity's last line, or -1.
    private int LastLineOf(TEntity entity)
    {
        int place = _lastLine.Get(entity.creationIndex) - 1;
        if ((uint)place < (uint)_end)
        {
            var held = _lines[place].Entity;
            if (ReferenceEquals(held, entity))
            {
                return place;
            }

            // Another entity of the same creation index (one destroyed before a world reset and still held) took the
            // table's place: this entity's line, if any, is found by a search.
            if (held is not null && held.creationIndex == entity.creationIndex)
            {
                for (int i = _end - 1; i >= 0; i--)
                {
                    if (ReferenceEquals(_lines[i].Entity, entity))
                    {
                        return i;
                    }
                }
            }
        }

        return -1;
    }

    private void MakeRoom()
    {
        if (_walks == 0 && _end >= Math.Max(LagLimit, _burstEnd))
        {
            // Past the burst told ahead, if any: from here on the readers that lag behind are bounded as always.
            _burstEnd = 0;
            // Readers far behind take what they have to read into their own sets, and the lines all readers have
            // passed go.
            int behind = _end - LagLimit / 2;
            var all = _readers;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].feedCursor < behind)
                {
                    all[i].MoveFeedToOwnSet();
                }
            }

            Drop(MinCursor());
            if (_end < _lines.capacity)
            {
                return;
            }
        }

        _lines.Grow();
    }

    private int MinCursor()
    {
        int min = _end;
        var all = _readers;
        for (int i = 0; i < all.Count; i++)
        {
            min = Math.Min(min, all[i].feedCursor);
        }

        return min;
    }

    // Moves the lines from the place on to the start; the lines before it are passed by every reader.
    private void Drop(int passed)
    {
        if (passed == 0)
        {
            return;
        }

        int kept = _end - passed;
        for (int i = 0; i < kept; i++)
        {
            var line = _lines[passed + i];
            line.Previous = line.Previous >= passed ? line.Previous - passed : -1;
            _lines[i] = line;
            if (line.Entity is { } entity && _lastLine.Get(entity.creationIndex) == passed + i + 1)
            {
                _lastLine.Set(entity.creationIndex, i + 1);
            }
        }

        for (int i = kept; i < _end; i++)
        {
            _lines[i] = default;
        }

        _end = kept;
        var all = _readers;
        for (int i = 0; i < all.Count; i++)
        {
            all[i].feedCursor -= passed;
        }
    }
}
