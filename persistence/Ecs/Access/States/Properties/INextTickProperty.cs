namespace Ecs.Access.States.Properties;

/// <summary>A record that stores NextTick.</summary>
public interface INextTickProperty
{
    /// <summary>The delay left before the effect acts again; null when it has none.</summary>
    float? NextTick { get; set; }
}
