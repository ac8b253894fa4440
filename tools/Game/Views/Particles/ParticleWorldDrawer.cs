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

    private readonly ParticleWorld _world;
    private readonly SceneCamera _camera;

    /// <summary>The ground band's place in the world pass: over every tile layer (sorted below 0), under the objects.</summary>
    public const int GroundRenderOrder = -1;

    public ParticleWorldDrawer(ParticleWorld world, SceneCamera camera, int minSortingOrder, int maxSortingOrder)
        : this(world, camera, minSortingOrder, maxSortingOrder, minSortingOrder)
    {
    }

    /// <param name="renderOrder">The band's place in the world pass, when it is not its lowest sorting order.</param>
    public ParticleWorldDrawer(ParticleWorld world, SceneCamera camera, int minSortingOrder, int maxSortingOrder,
        int renderOrder)
    {
        RenderOrder = renderOrder;
        if (minSortingOrder > maxSortingOrder)
        {
            throw new ArgumentOutOfRangeException(nameof(minSortingOrder),
                "[ParticleWorldDrawer] A band from " + minSortingOrder + " to " + maxSortingOrder + " is empty");
        }

        _world = world ?? throw new ArgumentNullException(nameof(world));
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        MinSortingOrder = minSortingOrder;
        MaxSortingOrder = maxSortingOrder;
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
