using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tellus.Ecs;

/// <summary>Reports an entity entering or leaving a group, with the component that caused it.</summary>
public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component) where TEntity : Entity;

/// <summary>Reports a replace on an entity of a group.</summary>
public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previous, IComponent next) where TEntity : Entity;

/// <summary>A group without its entity type.</summary>
public interface IGroup
{
    int count { get; }

    void RemoveAllEventHandlers();
}

/// <summary>The entities of a context that match a matcher, kept up to date on every change.</summary>
public interface IGroup<TEntity> : IGroup, IEnumerable<TEntity> where TEntity : Entity
{
    IMatcher<TEntity> matcher { get; }

    /// <summary>An entity entered; also the second half of a replace.</summary>
    event GroupChanged<TEntity>? OnEntityAdded;

    /// <summary>An entity left; also the first half of a replace.</summary>
    event GroupChanged<TEntity>? OnEntityRemoved;

    /// <summary>A replace, after its removed and added reports.</summary>
    event GroupUpdated<TEntity>? OnEntityUpdated;

    bool ContainsEntity(TEntity entity);

    TEntity[] GetEntities();

    List<TEntity> GetEntities(List<TEntity> buffer);

    TEntity? GetSingleEntity();

    new EntitySet<TEntity>.Enumerator GetEnumerator();

    /// <summary>Makes room for up to <paramref name="members"/> entities now, so that the group does not grow while it holds no more.</summary>
    void EnsureRoom(int members)
    {
    }
}

/// <summary>Sees group changes before the public handlers do; used by entity indices.</summary>
internal interface IGroupObserver<TEntity> where TEntity : Entity
{
    void OnAdded(TEntity entity, IComponent component);

    void OnRemoved(TEntity entity, IComponent component);

    void OnReplaced(TEntity entity, IComponent previous, IComponent next);
}

/// <summary>The framework's group; walk it with foreach for an allocation-free, insertion-ordered pass.</summary>
public sealed class Group<TEntity> : IGroup<TEntity> where TEntity : Entity
{
    internal const byte NoChange = 0;
    internal const byte Entered = 1;
    internal const byte Left = 2;

    private readonly IMatcher<TEntity> _matcher;
    private readonly EntitySet<TEntity> _entities = new();
    private IGroupObserver<TEntity>[] _observers = Array.Empty<IGroupObserver<TEntity>>();
    private TEntity[]? _entitiesCache;
    private string? _toString;

    // The collectors of the entities entering the group: one alone listens to the added event as any handler does;
    // from the second on they all read one feed, written once per entering entity for all of them.
    private Collector<TEntity>? _soloAdded;
    private GroupFeed<TEntity>? _addedFeed;

    public Group(IMatcher<TEntity> matcher)
    {
        _matcher = matcher ?? throw new ArgumentNullException(nameof(matcher));
    }

    // The handlers of the added and removed events, kept also as arrays made when they change: a lava flow tells
    // thousands of replaces to the handlers of a group, and calling each from an array costs less than the runtime's
    // walk of a combined delegate. Called in subscription order, from the array as it stood when the report began.
    private GroupChanged<TEntity>? _added;
    private GroupChanged<TEntity>? _removed;
    private GroupChanged<TEntity>[] _addedHandlers = Array.Empty<GroupChanged<TEntity>>();
    private GroupChanged<TEntity>[] _removedHandlers = Array.Empty<GroupChanged<TEntity>>();

    public event GroupChanged<TEntity>? OnEntityAdded
    {
        add => SetAdded((GroupChanged<TEntity>?)Delegate.Combine(_added, value));
        remove => SetAdded((GroupChanged<TEntity>?)Delegate.Remove(_added, value));
    }

    public event GroupChanged<TEntity>? OnEntityRemoved
    {
        add => SetRemoved((GroupChanged<TEntity>?)Delegate.Combine(_removed, value));
        remove => SetRemoved((GroupChanged<TEntity>?)Delegate.Remove(_removed, value));
    }

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public int count => _entities.Count;

    public IMatcher<TEntity> matcher => _matcher;

    /// <summary>The group's live, read-only set.</summary>
    public EntitySet<TEntity> entities => _entities;

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>A cached array of the entities; rebuilt after the group changed.</summary>
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _entities.CopyTo(buffer);
        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        int n = _entities.Count;
        if (n == 1)
        {
            return _entities.First();
        }

        if (n == 0)
        {
            return null;
        }

        throw new GroupSingleEntityException(
            "Cannot get the single entity from " + this + "! Group contains " + n.ToString(CultureInfo.InvariantCulture) + " entities:",
            Describe());
    }

    public EntitySet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    /// <inheritdoc />
    public void EnsureRoom(int members) => _entities.EnsureRoom(members);

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => _entities.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entities.GetEnumerator();

    public void RemoveAllEventHandlers()
    {
        SetAdded(null);
        SetRemoved(null);
        OnEntityUpdated = null;

        // The collectors reading the feed stop hearing the group as a subscribed one does; what they read stays theirs.
        _soloAdded = null;
        _addedFeed?.DropReaders();
    }

    /// <summary>The feed of the collectors of entering entities, when two or more read it.</summary>
    internal GroupFeed<TEntity>? addedFeed => _addedFeed;

    /// <summary>Tells the collectors' shared feed, if any, that up to this many entities are about to enter at once.</summary>
    internal void ExpectEntering(int count)
    {
        if (_addedFeed is { isRead: true } feed)
        {
            feed.ExpectBurst(count);
        }
    }

    /// <summary>Starts a collector of the entities entering the group (nothing when it collects already).</summary>
    internal void JoinAdded(Collector<TEntity> collector)
    {
        if (ReferenceEquals(_soloAdded, collector) || collector.ReadsFeed(_addedFeed))
        {
            return;
        }

        if (_soloAdded is null && _addedFeed is not { isRead: true })
        {
            _soloAdded = collector;
            collector.ListenAlone(this);
            return;
        }

        var feed = _addedFeed ??= new GroupFeed<TEntity>();
        if (_soloAdded is { } solo)
        {
            // What the first collector holds stays in its own set; it reads the feed from now on.
            _soloAdded = null;
            solo.StopListeningAlone(this);
            solo.ReadFeed(feed);
        }

        collector.ReadFeed(feed);
    }

    /// <summary>Stops a collector of entering entities; it has cleared what it held.</summary>
    internal void LeaveAdded(Collector<TEntity> collector)
    {
        if (ReferenceEquals(_soloAdded, collector))
        {
            _soloAdded = null;
            collector.StopListeningAlone(this);
        }
        else if (collector.ReadsFeed(_addedFeed))
        {
            collector.LeaveFeed();
        }
    }

    /// <summary>Files an entity that matches, without telling anyone (used when the group is built).</summary>
    internal void HandleEntitySilently(TEntity entity)
    {
        if (_matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                _entitiesCache = null;
            }
        }
        else if (_entities.Remove(entity))
        {
            _entitiesCache = null;
        }
    }

    /// <summary>Whether nothing hears the group change: no observer, no handler, no collector.</summary>
    internal bool isQuiet => _observers.Length == 0 && _added is null && _removed is null && OnEntityUpdated is null
                             && _soloAdded is null && _addedFeed is not { isRead: true };

    /// <summary>Lets every member go without telling anyone (used when every entity of the context is destroyed).</summary>
    internal void ClearSilently()
    {
        _entities.Clear();
        _entitiesCache = null;
    }

    /// <summary>Updates membership after an add or remove and says what changed; the events follow later.</summary>
    internal byte UpdateMembership(TEntity entity)
    {
        if (_matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                _entitiesCache = null;
                return Entered;
            }
        }
        else if (_entities.Remove(entity))
        {
            _entitiesCache = null;
            return Left;
        }

        return NoChange;
    }

    internal void NotifyEntered(TEntity entity, int index, IComponent component)
    {
        var observers = _observers;
        for (int i = 0; i < observers.Length; i++)
        {
            observers[i].OnAdded(entity, component);
        }

        if (_addedFeed is { isRead: true } feed)
        {
            feed.Write(entity);
        }

        Tell(_addedHandlers, entity, index, component);
    }

    internal void NotifyLeft(TEntity entity, int index, IComponent component)
    {
        var observers = _observers;
        for (int i = 0; i < observers.Length; i++)
        {
            observers[i].OnRemoved(entity, component);
        }

        Tell(_removedHandlers, entity, index, component);
    }

    /// <summary>A replace on a member: membership stays, the change is reported as removed, added, updated.</summary>
    internal void UpdateEntity(TEntity entity, int index, IComponent previous, IComponent next)
    {
        var observers = _observers;

        // Nobody to tell: a group that only serves lookups costs a replace nothing.
        if (observers.Length == 0 && _removed is null && _added is null && OnEntityUpdated is null && _addedFeed is not { isRead: true })
        {
            return;
        }

        // A replace never changes which components are present, so a matching entity is a member.
        if (!_matcher.Matches(entity))
        {
            return;
        }

        for (int i = 0; i < observers.Length; i++)
        {
            observers[i].OnReplaced(entity, previous, next);
        }

        Tell(_removedHandlers, entity, index, previous);
        if (_addedFeed is { isRead: true } feed)
        {
            feed.Write(entity);
        }

        Tell(_addedHandlers, entity, index, next);
        OnEntityUpdated?.Invoke(this, entity, index, previous, next);
    }

    private void Tell(GroupChanged<TEntity>[] handlers, TEntity entity, int index, IComponent component)
    {
        for (int i = 0; i < handlers.Length; i++)
        {
            handlers[i](this, entity, index, component);
        }
    }

    private void SetAdded(GroupChanged<TEntity>? handlers)
    {
        _added = handlers;
        _addedHandlers = HandlerArrays.Of(handlers);
    }

    private void SetRemoved(GroupChanged<TEntity>? handlers)
    {
        _removed = handlers;
        _removedHandlers = HandlerArrays.Of(handlers);
    }

    internal void AddObserver(IGroupObserver<TEntity> observer)
    {
        if (Array.IndexOf(_observers, observer) >= 0)
        {
            return;
        }

        var next = new IGroupObserver<TEntity>[_observers.Length + 1];
        _observers.CopyTo(next, 0);
        next[^1] = observer;
        _observers = next;
    }

    internal void RemoveObserver(IGroupObserver<TEntity> observer)
    {
        int at = Array.IndexOf(_observers, observer);
        if (at < 0)
        {
            return;
        }

        var next = new IGroupObserver<TEntity>[_observers.Length - 1];
        Array.Copy(_observers, 0, next, 0, at);
        Array.Copy(_observers, at + 1, next, at, _observers.Length - at - 1);
        _observers = next;
    }

    private string Describe()
    {
        var text = new StringBuilder();
        foreach (var entity in _entities)
        {
            text.Append(entity).Append('\n');
        }

        return text.ToString();
    }

    public override string ToString() => _toString ??= "Group(" + _matcher + ")";
}
