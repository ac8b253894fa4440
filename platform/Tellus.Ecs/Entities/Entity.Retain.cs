using System;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

// Who keeps the entity: owners retaining by hand (listed) and the framework's holders (only counted).
public partial class Entity
{
    /// <summary>How many owners retain the entity.</summary>
    public int retainCount => OwnedCount + _heldCount;

    /// <summary>The retain counter (a <see cref="SafeRetainCounter"/> lists its owners).</summary>
    public IRetainCounter aerc
    {
        get
        {
            if (!ListsOwners)
            {
                return Unsafe.As<IRetainCounter>(_owners!);
            }

            // The view is kept with the owner list, which the entity then keeps even for a single owner.
            if (_owners is not OwnerList list)
            {
                list = new OwnerList();
                if (_ownerCount == 1)
                {
                    list.Items[0] = _owners!;
                }

                _owners = list;
            }

            return list.View ??= new SafeRetainCounter(this);
        }
    }

    private bool ListsOwners => (_state & ListsOwnersFlag) != 0;

    // Retains by hand (the owners of the retain counter), without the framework holders' retains.
    private int OwnedCount => ListsOwners ? _ownerCount : Unsafe.As<IRetainCounter>(_owners!).RetainCount;

    public void Retain(object owner)
    {
        if (ListsOwners)
        {
            RetainOwner(owner);
        }
        else
        {
            Unsafe.As<IRetainCounter>(_owners!).Retain(owner);
        }
    }

    public void Release(object owner)
    {
        int remaining;
        if (ListsOwners)
        {
            ReleaseOwner(owner);
            remaining = _ownerCount;
        }
        else
        {
            var counter = Unsafe.As<IRetainCounter>(_owners!);
            counter.Release(owner);
            remaining = counter.RetainCount;
        }

        if (remaining + _heldCount == 0)
        {
            _shared.Released?.Invoke(this);
        }
    }

    // An owner list this long is never shrunk: an entity that briefly gains an owner or two keeps its few slots.
    private const int SmallOwnerList = 5;

    /// <summary>The owners of an entity that has had more than one at once, in retain order.</summary>
    private sealed class OwnerList
    {
        public object[] Items = new object[SmallOwnerList];

        // The entity's aerc, once it was read.
        public SafeRetainCounter? View;
    }

    /// <summary>How many owners retain the entity by hand, for its <see cref="SafeRetainCounter"/>.</summary>
    internal int ownerCount => _ownerCount;

    /// <summary>How many owners the list has room for without growing (for checks that it does not stay wide).</summary>
    internal int ownerCapacity => _owners is OwnerList list ? list.Items.Length : 1;

    /// <summary>The owners in the order they retained the entity (a new array).</summary>
    internal object[] CopyOwners()
    {
        var copy = new object[_ownerCount];
        if (_owners is OwnerList list)
        {
            Array.Copy(list.Items, copy, _ownerCount);
        }
        else if (_ownerCount == 1)
        {
            copy[0] = _owners!;
        }

        return copy;
    }

    /// <summary>Records one more owner; a second retain by the same owner throws.</summary>
    internal void RetainOwner(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (_owners is not OwnerList list)
        {
            if (_ownerCount == 0)
            {
                _owners = owner;
                _ownerCount = 1;
                return;
            }

            if (ReferenceEquals(_owners, owner))
            {
                throw new EntityIsAlreadyRetainedByOwnerException(this, owner);
            }

            list = new OwnerList();
            list.Items[0] = _owners!;
            _owners = list;
        }
        else
        {
            var items = list.Items;
            for (int i = 0; i < _ownerCount; i++)
            {
                if (ReferenceEquals(items[i], owner))
                {
                    throw new EntityIsAlreadyRetainedByOwnerException(this, owner);
                }
            }

            if (_ownerCount == items.Length)
            {
                Array.Resize(ref list.Items, items.Length * 2);
            }
        }

        list.Items[_ownerCount++] = owner;
    }

    /// <summary>Lets one owner go; a release by an owner that holds no retain throws.</summary>
    internal void ReleaseOwner(object owner)
    {
        if (_owners is not OwnerList list)
        {
            if (_ownerCount == 0 || !ReferenceEquals(_owners, owner))
            {
                throw new EntityIsNotRetainedByOwnerException(this, owner);
            }

            _owners = null;
            _ownerCount = 0;
            return;
        }

        var items = list.Items;
        int count = _ownerCount;
        for (int i = count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(items[i], owner))
            {
                continue;
            }

            // A handful of owners at most: moving them by hand is cheaper than a call to copy them.
            count--;
            for (int j = i; j < count; j++)
            {
                items[j] = items[j + 1];
            }

            items[count] = null!;
            _ownerCount = count;

            // A burst of owners must not leave a wide list behind on every entity it touched.
            if (items.Length > SmallOwnerList && count <= items.Length / 4)
            {
                var shrunk = new object[Math.Max(SmallOwnerList, items.Length / 2)];
                Array.Copy(items, shrunk, count);
                list.Items = shrunk;
            }

            return;
        }

        throw new EntityIsNotRetainedByOwnerException(this, owner);
    }

    /// <summary>
    /// A retain by a framework holder that keeps the entity at most once (its own set says whether it holds it):
    /// counted, not listed, so it costs no scan of the owners and no room in their list.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RetainHeld() => _heldCount++;

    /// <summary>Retains the entity for that many holders at once, each letting go with <see cref="ReleaseHeld"/>.</summary>
    internal void RetainHeld(int holders) => _heldCount += holders;

    /// <summary>Lets go of a retain made by <see cref="RetainHeld"/>.</summary>
    internal void ReleaseHeld(object holder)
    {
        if (_heldCount == 0)
        {
            throw new EntityIsNotRetainedByOwnerException(this, holder);
        }

        if (--_heldCount == 0 && OwnedCount == 0)
        {
            _shared.Released?.Invoke(this);
        }
    }

    /// <summary>How many framework holders retain the entity (for the error that lists who still holds it).</summary>
    internal int heldCount => _heldCount;
}
