using System;
using System.Collections.Generic;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Scenes;

/// <summary>
/// The game's scenes: each a named piece of the game built by code when it loads (its objects run as one
/// <see cref="IGameLoopClient"/>) and stopped when it unloads. Loads and unloads asked for during a frame finish in
/// the next frame's <see cref="Update"/>, in the order asked. The loaded scenes run their frame phases in load order,
/// and are drawn in that order.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<IGameLoopClient>> _scenes = new(StringComparer.Ordinal);
    private readonly List<LoadedScene> _loaded = new();
    private readonly List<(SceneOperation Operation, LoadSceneMode? LoadMode)> _started = new();
    private readonly List<(SceneOperation Operation, LoadSceneMode? LoadMode)> _finishing = new();

    /// <summary>The scene new objects belong to; empty until a scene is loaded or made active.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Names of the loaded scenes, in load order.</summary>
    public IReadOnlyList<string> LoadedScenes
    {
        get
        {
            var names = new string[_loaded.Count];
            for (var i = 0; i < names.Length; i++)
                names[i] = _loaded[i].Name;
            return names;
        }
    }

    /// <summary>Makes <paramref name="name"/> loadable: <paramref name="build"/> makes the scene's objects each time it loads.</summary>
    /// <exception cref="InvalidOperationException">A scene of that name is already known.</exception>
    public void Register(string name, Func<IGameLoopClient> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_scenes.TryAdd(name, build))
            throw new InvalidOperationException("[SceneManager] The scene is already known: " + name);
    }

    /// <summary>Whether the scene is loaded.</summary>
    public bool IsLoaded(string name) => Find(name) >= 0;

    /// <summary>The objects of a loaded scene.</summary>
    /// <exception cref="InvalidOperationException">The scene is not loaded.</exception>
    public IGameLoopClient GetScene(string name)
    {
        var index = Find(name);
        return index >= 0 ? _loaded[index].Client : throw new InvalidOperationException("[SceneManager] The scene is not loaded: " + name);
    }

    /// <summary>Loads the first scene at once, as the game starts, and makes it active.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Load(name, mode);
        ActiveScene = name;
    }

    /// <summary>Starts loading <paramref name="name"/>; it is built in the next frame.</summary>
    /// <exception cref="InvalidOperationException">No scene of that name is known.</exception>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_scenes.ContainsKey(name))
            throw new InvalidOperationException("[SceneManager] No scene is named " + name);
        var operation = new SceneOperation(name);
        _started.Add((operation, mode));
        return operation;
    }

    /// <summary>Starts unloading <paramref name="name"/>; it is stopped in the next frame (if it is loaded by then).</summary>
    public SceneOperation UnloadSceneAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var operation = new SceneOperation(name);
        _started.Add((operation, null));
        return operation;
    }

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public bool SetActiveScene(string name)
    {
        if (!IsLoaded(name))
            return false;
        ActiveScene = name;
        return true;
    }

    /// <summary>
    /// Finishes the loads and unloads asked for before this frame, each raising its completion; those asked for by
    /// the completions finish in the next frame.
    /// </summary>
    public void Update()
    {
        if (_started.Count == 0)
            return;
        _finishing.AddRange(_started);
        _started.Clear();
        try
        {
            foreach (var (operation, loadMode) in _finishing)
            {
                if (loadMode is { } mode)
                    Load(operation.SceneName, mode);
                else
                    Unload(operation.SceneName);
                operation.Finish();
            }
        }
        finally
        {
            _finishing.Clear();
        }
    }

    /// <summary>One fixed step of every loaded scene.</summary>
    public void FixedTick()
    {
        for (var i = 0; i < _loaded.Count; i++)
            _loaded[i].Client.FixedTick();
    }

    /// <summary>The frame's tick of every loaded scene.</summary>
    public void Tick()
    {
        for (var i = 0; i < _loaded.Count; i++)
            _loaded[i].Client.Tick();
    }

    /// <summary>The late tick of every loaded scene.</summary>
    public void LateTick()
    {
        for (var i = 0; i < _loaded.Count; i++)
            _loaded[i].Client.LateTick();
    }

    /// <summary>Draws every loaded scene, in load order.</summary>
    public void Render(IRenderer renderer)
    {
        for (var i = 0; i < _loaded.Count; i++)
            _loaded[i].Client.Render(renderer);
    }

    /// <summary>Stops every loaded scene, the last loaded first.</summary>
    public void UnloadAll()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--)
            Unload(_loaded[i].Name);
        ActiveScene = null;
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (!_scenes.TryGetValue(name, out var build))
            throw new InvalidOperationException("[SceneManager] No scene is named " + name);
        if (mode == LoadSceneMode.Single)
            UnloadAll();
        var client = build();
        _loaded.Add(new LoadedScene(name, client));
        client.Start();
        ActiveScene ??= name;
    }

    private void Unload(string name)
    {
        var index = Find(name);
        if (index < 0)
            return;
        var scene = _loaded[index];
        _loaded.RemoveAt(index);
        if (ActiveScene == name)
            ActiveScene = _loaded.Count > 0 ? _loaded[0].Name : null;
        scene.Client.Stop();
    }

    private int Find(string name)
    {
        for (var i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].Name == name)
                return i;
        }

        return -1;
    }

    private readonly record struct LoadedScene(string Name, IGameLoopClient Client);
}
