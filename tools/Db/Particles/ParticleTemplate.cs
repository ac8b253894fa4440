using System;
using System.Collections.Generic;
using Tellus.Engine.Particles;

namespace Db.Particles;

/// <summary>
/// The template a particle view is made from: the view class and the look of the engine particle system it wraps
/// (an array view wraps several, the first being <see cref="System"/>).
/// </summary>
public sealed class ParticleTemplate
{
    public ParticleTemplate(string name, EParticleViewType view, ParticleSystemSettings system,
        IReadOnlyList<ParticleSystemSettings>? extraSystems = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        View = view;
        System = system ?? throw new ArgumentNullException(nameof(system));
        ExtraSystems = extraSystems is null
            ? Array.Empty<ParticleSystemSettings>()
            : new List<ParticleSystemSettings>(extraSystems).AsReadOnly();
    }

    /// <summary>A name for the systems made from it (logs, the pool's group name).</summary>
    public string Name { get; }

    /// <summary>The view class.</summary>
    public EParticleViewType View { get; }

    /// <summary>The look of the engine system the view wraps.</summary>
    public ParticleSystemSettings System { get; }

    /// <summary>The further systems of an array view; empty for every other view.</summary>
    public IReadOnlyList<ParticleSystemSettings> ExtraSystems { get; }

    public override string ToString() => Name + " (" + View + ")";
}
