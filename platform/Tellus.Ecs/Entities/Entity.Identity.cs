using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tellus.Ecs;

// The entity's hash code and its text for messages.
public partial class Entity
{
    private string ContextName => _shared.ContextInfo?.name ?? "?";

    private string ComponentName(int index) => _shared.ContextInfo is { } info ? info.GetComponentName(index) : "Index " + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The entity's row: equality stays by reference, but hashing an entity (into the maps that key on entities)
    /// needs no identity hash written into the object's header, which costs dearly on first use for each of a large
    /// world's tiles. A row is the object's for life, so its hash code never changes.
    /// </summary>
    public override int GetHashCode() => _shared.ContextInfo is null ? RuntimeHelpers.GetHashCode(this) : (_state & RowMask) ^ _shared.HashSeed;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Entity_").Append(_creationIndex.ToString(CultureInfo.InvariantCulture)).Append('(');
        bool first = true;
        for (int i = 0; i < totalComponents; i++)
        {
            if (PeekComponent(i) is null)
            {
                continue;
            }

            if (!first)
            {
                text.Append(", ");
            }

            text.Append(ComponentName(i));
            first = false;
        }

        return text.Append(')').ToString();
    }
}
