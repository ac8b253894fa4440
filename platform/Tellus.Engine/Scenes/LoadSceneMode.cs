namespace Tellus.Engine.Scenes;

/// <summary>How a loaded scene joins the scenes already there.</summary>
public enum LoadSceneMode
{
    /// <summary>Every other scene is unloaded first.</summary>
    Single = 0,

    /// <summary>The scene is loaded beside the others.</summary>
    Additive = 1,
}
