using System;
using System.Collections.Generic;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Ui.Framework;

/// <summary>An interface element a path can name: it knows its name and identity and how to highlight itself.</summary>
public interface IUiElement
{
    string Name { get; }

    int Id { get; }

    void Highlight();

    void Reset();
}

/// <summary>The base of element widgets: the identity is the widget's instance id.</summary>
public abstract class UiElementView : Widget, IUiElement
{
    protected UiElementView(string name)
        : base(name)
    {
    }

    public int Id => InstanceId;

    public abstract void Highlight();

    public abstract void Reset();
}

/// <summary>A path to an element: a window name, a point, the element's name ("GameHud.BrushButton").</summary>
public readonly struct Path
{
    public readonly string Window;
    public readonly string Element;

    public Path(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var pieces = path.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2)
        {
            throw new ArgumentException("[Path] Path to element not correct: " + path, nameof(path));
        }

        Window = pieces[0];
        Element = pieces[1];
    }
}

/// <summary>An element as it was recorded for its window.</summary>
public sealed record ElementData(string Name, IUiElement Element);

/// <summary>The elements of one window by name.</summary>
public sealed class WindowData
{
    private readonly Dictionary<string, ElementData> _elements = new(StringComparer.Ordinal);

    public WindowData(string name, IUiElement[] elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        Name = name;
        foreach (var element in elements)
        {
            if (!_elements.TryAdd(element.Name, new ElementData(element.Name, element)))
            {
                throw new InvalidOperationException("[WindowData] Two elements named " + element.Name + " in window " + name);
            }
        }
    }

    public string Name { get; }

    public int Count => _elements.Count;

    public IUiElement GetElement(string name) =>
        _elements.TryGetValue(name, out var data)
            ? data.Element
            : throw new KeyNotFoundException("[WindowData] No element " + name + " in window " + Name);
}

/// <summary>Keeps the element table of the window activated last on one layer.</summary>
public sealed class UiMapperManager : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly EWindowLayer _windowLayer;
    private IDisposable? _subscription;

    public UiMapperManager(SignalBus signalBus, EWindowLayer windowLayer)
    {
        _signalBus = signalBus;
        _windowLayer = windowLayer;
    }

    /// <summary>The current window's table; null until the first activation.</summary>
    public WindowData? WindowData { get; private set; }

    public void Initialize() => _subscription = _signalBus.SubscribeId<SignalActiveWindow>(_windowLayer, OnActive);

    public void Dispose() => _subscription?.Dispose();

    /// <summary>The element a path names in the window activated last, or null when the path names another window.</summary>
    public IUiElement? FindElement(string pathToElement)
    {
        var path = new Path(pathToElement);
        return WindowData is { } data && string.Equals(data.Name, path.Window, StringComparison.Ordinal)
            ? data.GetElement(path.Element)
            : null;
    }

    public void Highlight(string pathToElement) => Require(pathToElement).Highlight();

    public void Reset(string pathToElement) => Require(pathToElement).Reset();

    public int GetElementId(string pathToElement) => Require(pathToElement).Id;

    private IUiElement Require(string pathToElement) =>
        FindElement(pathToElement) ?? throw new InvalidOperationException(
            "[UiMapperManager] No element " + pathToElement + " in the active window of layer " + _windowLayer);

    private void OnActive(SignalActiveWindow signal)
    {
        if (signal.Window is { } window)
        {
            WindowData = new WindowData(window.Name, window.GetUiElements());
        }
    }
}

/// <summary>Passes identity lists on to the interface input filter.</summary>
public sealed class UiFilterManager
{
    private readonly IUiFilter _filter;

    public UiFilterManager(IUiFilter filter)
    {
        _filter = filter;
    }

    public void SetFilter(List<int> objectsId) => _filter.SetFilter(objectsId);

    public void DropFilter() => _filter.DropFilter();
}
