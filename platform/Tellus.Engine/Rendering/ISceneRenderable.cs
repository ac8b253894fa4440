namespace Tellus.Engine.Rendering;

/// <summary>
/// Something the scene draws in the world pass of a frame, before the interface. Lower <see cref="RenderOrder"/>
/// draws first (underneath); equal orders keep the order in which they were listed.
/// </summary>
public interface ISceneRenderable
{
    /// <summary>Drawing rank within the world pass.</summary>
    int RenderOrder { get; }

    /// <summary>Draws this frame's picture. Game state is read here, never changed.</summary>
    void Render(IRenderer renderer);
}
