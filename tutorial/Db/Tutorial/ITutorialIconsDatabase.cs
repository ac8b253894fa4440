using Tellus.Engine.Assets;

namespace Db.Tutorial;

/// <summary>The tutorial's pictures by name: the message steps' icons and the fingers.</summary>
public interface ITutorialIconsDatabase
{
    /// <summary>The picture of the first row named <paramref name="name"/>.</summary>
    /// <exception cref="System.InvalidOperationException">No row has that name.</exception>
    Sprite Get(string name);
}
