using Tellus.Engine.Assets;

namespace Game.Services.Preview;

/// <summary>The pictures of the saved slots: made from the running world, stored per slot, shown as textures.</summary>
public interface IPreviewService
{
    /// <summary>Whether <see cref="GetPreview"/> gives a picture.</summary>
    bool HasPreview(int slotId);

    /// <summary>The slot's picture, or null when it has none; the answer is cached, empty answers too.</summary>
    Texture2D? GetPreview(int slotId);

    /// <summary>Stores the running world's picture in the slot and caches its texture.</summary>
    void SaveCurrentPreview(int slotId);

    /// <summary>Forgets the slot's picture and deletes its file.</summary>
    void RemovePreview(int slotId);
}

/// <summary>Makes the picture record of the running world.</summary>
public interface ICurrentWorldPreviewFactory
{
    PreviewVo Create();
}

/// <summary>Makes the texture of a picture record.</summary>
public interface IPreviewTextureFactory
{
    Texture2D Create(PreviewVo preview);
}
