using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// The context of one scene: a child of the project context (or of another scene context) that sees its
/// bindings. It does not start by itself; whoever brings the scene up calls <see cref="Context.Start"/>.
/// Its container binds the context itself; under a project it is listed in the project's registry until disposed.
/// </summary>
public sealed class SceneContext : Context
{
    private readonly SceneContextRegistry? _registry;

    public SceneContext(string name, Context? parent, params Installer[] installers)
        : this(name, parent, (IEnumerable<Installer>)installers)
    {
    }

    public SceneContext(string name, Context? parent, IEnumerable<Installer> installers) : base(name, parent, installers)
    {
        Container.Bind<SceneContext>().FromInstance(this);
        var root = parent;
        while (root?.Parent != null)
            root = root.Parent;
        _registry = (root as ProjectContext)?.Registry;
        _registry?.Add(this);
    }

    private protected override void OnDisposed() => _registry?.Remove(this);
}
