using System;

namespace Tellus.Ecs;

// The entity's state and life: its fields for every mechanism, made ready in a row, reactivated, destroyed. The
// mechanisms themselves sit beside it: Entity.Components, .Events, .Pools, .Retain, .Identity.

/// <summary>
/// A bag of components by index. Entities are made and reused by their context; game code never
/// constructs one for use outside a context.
/// </summary>
public partial class Entity
{
    // The state holds the entity's row number (its place in its block lowest, then the block's number) and two flags.
    private const int SlotMask = (1 << ComponentColumns.SlotBits) - 1;
    private const int RowMask = (1 << 30) - 1;
    private const int EnabledFlag = 1 << 30;
    private const int ListsOwnersFlag = 1 << 31;

    // The table of the block of rows the entity's components are kept in, for the entity object's whole life.
    private ComponentSlot[][] _columns = Array.Empty<ComponentSlot[]>();

    // The context's pools and info and the entity's handlers: while it carries its context's own handlers, one object
    // the context shares with all its entities.
    private EntityShared _shared = EntityShared.Detached;

    // When the entity lists the owners that retain by hand itself (its context gives it a SafeRetainCounter): none,
    // the one owner (almost always the context), or an OwnerList of them all in retain order (which also keeps the
    // view handed out as aerc). Kept here rather than in a counter object of each entity's own, which a large world
    // pays for on every tile. Otherwise: the counter of the context's own kind.
    private object? _owners;
    private int _ownerCount;

    // Retains by the framework's own holders (collectors, entity indices, reactive systems). Each keeps an entity at
    // most once in a set of its own, so their retains need no owner check and are only counted here.
    private int _heldCount;
    private int _creationIndex;
    private int _state;

    // The components of the kinds the entity's block keeps on its entities themselves.
    private InlineComponents _inline;

    /// <summary>Counts up per context; unique among the context's live entities.</summary>
    public int creationIndex => _creationIndex;

    /// <summary>False once the entity has been destroyed.</summary>
    public bool isEnabled => (_state & EnabledFlag) != 0;

    /// <summary>The number of component indices of the entity's context.</summary>
    public int totalComponents => _columns.Length;

    /// <summary>Names and types of the context's components.</summary>
    public ContextInfo contextInfo => _shared.ContextInfo!;

    /// <summary>Readies a new entity in its row; with no counter it lists its owners itself.</summary>
    internal void Initialize(int creationIndex, ComponentSlot[][] block, int row, EntityShared shared, IRetainCounter? aerc)
    {
        if ((row & ~RowMask) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(row), row, "Not a row number of a block.");
        }

        _creationIndex = creationIndex;
        _columns = block;

        // Handlers subscribed before the entity had a context stay, now beside the context's pools and info.
        _shared = ReferenceEquals(_shared, EntityShared.Detached) ? shared : _shared.MovedTo(shared);

        // A safe counter of this entity is a view of the owner list the entity keeps itself: it need not be kept.
        bool listsOwners = aerc is null || (aerc is SafeRetainCounter safe && ReferenceEquals(safe.entity, this));
        _owners = listsOwners ? null : aerc;
        _state = row | EnabledFlag | (listsOwners ? ListsOwnersFlag : 0);
    }

    internal void Reactivate(int creationIndex)
    {
        _creationIndex = creationIndex;
        _state |= EnabledFlag;
    }

    public void Destroy()
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException("Cannot destroy " + this + "!");
        }

        var handler = _shared.Destroy;
        if (handler is not null)
        {
            handler(this);
        }
        else
        {
            InternalDestroy();
        }
    }

    /// <summary>Disables the entity and removes its components; its context calls this.</summary>
    internal void InternalDestroy()
    {
        _state &= ~EnabledFlag;
        RemoveAllComponentsCore();
        _shared = _shared.WithoutComponentHandlers();
    }
}
