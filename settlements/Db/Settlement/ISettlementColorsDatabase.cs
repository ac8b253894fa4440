using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Settlement;

/// <summary>The settlement colours and the two materials they tint.</summary>
public interface ISettlementColorsDatabase
{
    /// <summary>The colours, one per settlement of a cycle.</summary>
    Color[] GetColors();

    /// <summary>The material the colours tint on members and buildings.</summary>
    Material GetMaterial();

    /// <summary>Its burning variant.</summary>
    Material GetFireMaterial();
}
