using Tellus.Ecs;

namespace Ecs.Core.Interfaces;

/// <summary>A system with work in the GUI render pass.</summary>
public interface IGuiSystem : ISystem
{
    /// <summary>Runs in the GUI render pass.</summary>
    void Gui();
}
