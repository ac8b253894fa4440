using Tellus.Engine.Assets;

namespace Db.Materials;

/// <summary>A shared render material under the name the game asks for it by.</summary>
public sealed class MaterialVo
{
    public MaterialVo(string name, Material material)
    {
        Name = name;
        Material = material;
    }

    /// <summary>The key, compared exactly.</summary>
    public string Name { get; }

    /// <summary>The material.</summary>
    public Material Material { get; }
}
