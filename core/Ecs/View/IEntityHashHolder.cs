namespace Ecs.View;

/// <summary>Something that can name the entity it stands for by that entity's hash.</summary>
public interface IEntityHashHolder
{
    /// <summary>The hash of the entity the view is bound to.</summary>
    int Hash { get; }
}
