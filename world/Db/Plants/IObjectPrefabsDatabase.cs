using Db.Objects;

namespace Db.Plants;

/// <summary>What an object type looks like at a level, in the form its view takes.</summary>
public interface IObjectPrefabsDatabase<out TView>
{
    /// <summary>The look of <paramref name="type"/> at <paramref name="level"/>.</summary>
    TView Get(EObjectType type, int level);
}
