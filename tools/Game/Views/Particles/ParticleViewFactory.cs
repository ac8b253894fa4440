/*
 * Turns a template into a view by picking the view class from the template's view type and
 * wrapping it around particle systems newly created in the shared world. Each call first builds a
 * numbered name, then creates the systems inside the chosen switch arm, then hands them to the
 * view's constructor. Views that take the frame ticker get the factory's single instance, and the
 * ballistic one gets the world itself.
 */
using System;
using System.Globalization;
using Db.Particles;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>Makes particle views from their templates, their systems in the scene's particle world.</summary>
public sealed class ParticleViewFactory : IParticleViewFactory
{
    private readonly ParticleWorld _world;
    private readonly IParticleFrameTicker _ticker;
    /// <summary>
    /// Counts calls across all templates, so the number in a name is not a per-template index; a
    /// call that throws for an unknown view type still uses one up.
    /// </summary>
    private int _made;

    public ParticleViewFactory(ParticleWorld world, IParticleFrameTicker ticker)
    {
        _world = world;
        _ticker = ticker;
    }

    /// <inheritdoc />
    public AParticleView Instantiate(ParticleTemplate template)
    {
        var name = template.Name + " #" + (_made++).ToString(CultureInfo.InvariantCulture);
        // Systems are created only within the matching arm, so an unknown view type throws before
        // anything is added to the world.
        return template.View switch
        {
            EParticleViewType.MultipleParticleView => new MultipleParticleView(System(template, name), _ticker),
            EParticleViewType.MultipleLoopParticleView => new MultipleLoopParticleView(System(template, name)),
            EParticleViewType.ArrayParticleView => new ArrayParticleView(Systems(template, name), _ticker),
            EParticleViewType.SingleCubeParticleView => new SingleCubeParticleView(System(template, name), _ticker),
            EParticleViewType.SingleSphereParticleView => new SingleSphereParticleView(System(template, name), _ticker),
            EParticleViewType.SinglePointParticleView => new SinglePointParticleView(System(template, name), _ticker),
            EParticleViewType.SimpleParticleView => new SimpleParticleView(System(template, name)),
            EParticleViewType.RectParticleView => new RectParticleView(System(template, name)),
            EParticleViewType.DropParticleView => new DropParticleView(System(template, name)),
            EParticleViewType.BallisticParticleView => new BallisticParticleView(System(template, name), _world),
            EParticleViewType.LoopParticleView => new LoopParticleView(System(template, name)),
            _ => throw new ArgumentOutOfRangeException(nameof(template),
                "[ParticleViewFactory] No view class " + template.View + " for template " + template.Name),
        };
    }

    private ParticleSystem System(ParticleTemplate template, string name) => _world.CreateSystem(template.System, name);

    private ParticleSystem[] Systems(ParticleTemplate template, string name)
    {
        // Slot 0 holds the template's main system and extra i goes to slot i + 1. With two extras,
        // a view named "Smoke #4" gets three systems: "Smoke #4", "Smoke #4+0" and "Smoke #4+1".
        var systems = new ParticleSystem[1 + template.ExtraSystems.Count];
        systems[0] = System(template, name);
        for (var i = 0; i < template.ExtraSystems.Count; i++)
        {
            systems[i + 1] = _world.CreateSystem(template.ExtraSystems[i], name + "+" + i.ToString(CultureInfo.InvariantCulture));
        }

        return systems;
    }
}
