using System;

namespace Ecs.Input;

/// <summary>
/// The current brush of the Input context. Its name and size always live on one entity, the one that holds the
/// unique brush name, so the brush picker can compare and change both at once.
/// </summary>
public static class InputExtensions
{
    /// <summary>
    /// Whether the brush named <paramref name="name"/> of size <paramref name="size"/> is the current one; false
    /// while no brush has been picked.
    /// </summary>
    public static bool IsCurrentBrush(this InputContext context, string name, int size)
    {
        ArgumentNullException.ThrowIfNull(context);
        var entity = context.brushNameEntity;
        if (entity == null) return false;

        // A holder of the name without a size can only come from a half-built brush: it is not the asked one.
        return string.Equals(entity.brushName.Value, name, StringComparison.Ordinal)
               && entity.hasBrushSize
               && entity.brushSize.Value == size;
    }

    /// <summary>
    /// Makes the given brush the current one on the entity that holds the brush name, creating that entity for the
    /// first brush. The name is replaced before the size, each with its own change notification.
    /// </summary>
    public static void ReplaceBrush(this InputContext context, string name, int size)
    {
        ArgumentNullException.ThrowIfNull(context);
        var entity = context.brushNameEntity ?? context.CreateEntity();
        entity.ReplaceBrushName(name);
        entity.ReplaceBrushSize(size);
    }
}
