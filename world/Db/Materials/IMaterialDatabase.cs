using Tellus.Engine.Assets;

namespace Db.Materials;

/// <summary>Shared render materials by name.</summary>
public interface IMaterialDatabase
{
    /// <summary>The first material of that exact name.</summary>
    /// <exception cref="DatabaseException">No material has the name.</exception>
    Material Get(string name);
}
