using System;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Views.Particles;

/// <summary>
/// Draws one band of the scene's particles in the world pass, through the scene camera: the particle systems whose
/// sorting order lies in the band, at the band's place among the other world drawings. The effects on the ground
/// (scorch, puffs, flames, dust) form one band, those in the air (brush effects, drops, explosions, lightning)
/// another, so objects drawn between the two stand in the flames and under the rain.
/// </summary>
public sealed class ParticleWorldDrawer : ISceneRenderable
{
    /// <summary>The lowest sorting order of the effects in the air.</summary>
    public const int AirSortingOrder = 40;

    /// <summary>
    /// Where the band of effects on the ground is drawn: over every layer of the tile map (whose renderers sort below
    /// 0) and under the objects standing on it, which draw from 0 up. Drawn by its own lowest sorting order, the band
    /// would go under the ground and no flame or scorch mark would show.
    /// </summary>
    public const int GroundRenderOrder = -1;

    private readonly ParticleWorld _world;
    private readonly SceneCamera _camera;

    /// <param name="renderOrder">The band's place in the world pass; its lowest sorting order when null.</param>
    public ParticleWorldDrawer(ParticleWorld world, SceneCamera camera, int minSortingOrder, int maxSortingOrder,
        int? renderOrder = null)
    {
        if (minSortingOrder > maxSortingOrder)
        {
            throw new ArgumentOutOfRangeException(nameof(minSortingOrder),
                "[ParticleWorldDrawer] A band from " + minSortingOrder + " to " + maxSortingOrder + " is empty");
        }

        _world = world ?? throw new ArgumentNullException(nameof(world));
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        MinSortingOrder = minSortingOrder;
        MaxSortingOrder = maxSortingOrder;
        RenderOrder = renderOrder ?? minSortingOrder;
    }

    /// <summary>The band's lowest sorting order.</summary>
    public int MinSortingOrder { get; }

    /// <summary>The band's highest sorting order.</summary>
    public int MaxSortingOrder { get; }

    /// <inheritdoc />
    public int RenderOrder { get; }

    /// <summary>The band's particles drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <inheritdoc />
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        DrawnCount = ParticleRenderer.Draw(renderer, _world, _camera.GetRenderCamera(renderer.Width, renderer.Height),
            MinSortingOrder, MaxSortingOrder);
    }

    public override string ToString() => "ParticleWorldDrawer(" + MinSortingOrder + " .. " + MaxSortingOrder + ")";
}
