using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// The context built once before the first scene and kept for the whole run: what every scene shares.
/// Its container binds the context itself and the <see cref="SceneContextRegistry"/> of the scenes below it.
/// </summary>
public sealed class ProjectContext : Context
{
    /// <summary>The name every project context carries.</summary>
    public const string ContextName = "ProjectContext";

    public ProjectContext(params Installer[] installers) : this((IEnumerable<Installer>)installers)
    {
    }

    public ProjectContext(IEnumerable<Installer> installers) : base(ContextName, null, installers)
    {
        Registry = new SceneContextRegistry();
        Container.Bind<ProjectContext>().FromInstance(this);
        Container.Bind<SceneContextRegistry>().FromInstance(Registry);
    }

    /// <summary>The scene contexts made under this project, in the order they were made.</summary>
    public SceneContextRegistry Registry { get; }
}
