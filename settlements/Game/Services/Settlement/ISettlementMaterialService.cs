using Ecs.Core;
using Tellus.Engine.Assets;

namespace Game.Services.Settlement;

/// <summary>
/// Hands each new settlement a colour number and gives the tinted materials that show a settlement's colour on its
/// members and buildings, plain and burning.
/// </summary>
public interface ISettlementMaterialService
{
    /// <summary>The next colour number: each cycle hands out every colour once in random order; a number carries its
    /// cycle, so colour = number modulo the colour count.</summary>
    int PickOutMaterialIndex();

    /// <summary>The material of colour (index modulo the colour count).</summary>
    Material GetMaterial(int index);

    /// <summary>The material of the entity's settlement, or the uncoloured one without a settlement.</summary>
    Material GetMaterial(GameEntity entity);

    /// <summary>The material of the settlement's colour number.</summary>
    Material GetMaterial(Uid settlementUid);

    /// <summary>The uncoloured colourable material.</summary>
    Material GetDefaultMaterial();

    /// <summary>The burning material of colour (index modulo the colour count).</summary>
    Material GetFireMaterial(int index);

    /// <summary>The burning material of the entity's settlement, or the uncoloured one without a settlement.</summary>
    Material GetFireMaterial(GameEntity entity);

    /// <summary>The burning material of the settlement's colour number.</summary>
    Material GetFireMaterial(Uid settlementUid);

    /// <summary>The uncoloured burning material.</summary>
    Material GetFireDefaultMaterial();
}
