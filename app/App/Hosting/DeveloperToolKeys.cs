using System;
using System.Collections.Generic;
using System.Globalization;
using Db.Brush;
using Db.Tools;
using Ecs.Input;
using Game.Services.Brushes;
using Game.Services.Tools;
using Tellus.Container;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace App.Hosting;

/// <summary>
/// A developer's shortcuts beside the HUD's tool panel, in debug builds only: the number and letter keys pick
/// tools, minus and equals step the brush through its catalogue sizes, D switches draw mode (a held finger keeps
/// painting instead of one use on release), and one line at the top of the screen names the tool, brush and mode.
/// The HUD decides what a world starts with (no tool, its default brush); the keys change it from there.
/// </summary>
/// <remarks>Reads the keys once per frame, before the touch surface's late pass, so a key and a click of one frame
/// use the newly picked tool.</remarks>
public sealed class DeveloperToolKeys : IInitializable, ITickable
{
    /// <summary>The interface root's name of the line that shows the tool and brush.</summary>
    public const string StatusTextName = "DeveloperToolText";

    /// <summary>The brush shape the keys size.</summary>
    public const string BrushName = "circle";

    /// <summary>Steps the brush down one size.</summary>
    public const Key SmallerBrushKey = Key.Minus;

    /// <summary>Steps the brush up one size.</summary>
    public const Key LargerBrushKey = Key.Equal;

    /// <summary>Switches draw mode.</summary>
    public const Key DrawModeKey = Key.D;

    /// <summary>Which key picks which tool.</summary>
    public static readonly IReadOnlyList<(Key Key, EToolType Tool)> ToolKeys = new[]
    {
        (Key.Digit1, EToolType.Water),
        (Key.Digit2, EToolType.Sand),
        (Key.Digit3, EToolType.GroundPlain),
        (Key.Digit4, EToolType.GroundForest),
        (Key.Digit5, EToolType.Rock),
        (Key.Digit6, EToolType.Down),
        (Key.Digit7, EToolType.Up),
        (Key.Digit8, EToolType.Bucket),
        (Key.Digit9, EToolType.Sickle),
        (Key.Digit0, EToolType.Axe),
        (Key.Q, EToolType.Lama),
        (Key.W, EToolType.Cow),
        (Key.E, EToolType.Elephant),
        (Key.R, EToolType.Hyena),
        (Key.T, EToolType.Tiger),
        (Key.Y, EToolType.Human),
        (Key.U, EToolType.Zombie),
        (Key.I, EToolType.Knight),
    };

    private readonly IInputState _input;
    private readonly IToolService _tools;
    private readonly IBrushService _brushService;
    private readonly IToolsDatabase _toolsDatabase;
    private readonly IBrushDatabase _brushDatabase;
    private readonly InputContext _inputContext;
    private readonly Text _status;
    private readonly Action<string> _log;
    private readonly List<int> _brushSizes = new();
    private string _brushName = BrushName;
    private int _brushIndex = -1;
    private (EToolType? Tool, string? BrushName, int BrushSize, bool DrawMode)? _shown;

    /// <param name="status">The line that names the tool and brush; the installer puts it on its canvas.</param>
    /// <param name="log">Where a key whose tool is not in the catalogue is reported; null writes to the console.</param>
    public DeveloperToolKeys(IInputState input, IToolService tools, IBrushService brushService, IToolsDatabase toolsDatabase,
        IBrushDatabase brushDatabase, InputContext inputContext, Text status, Action<string>? log = null)
    {
        _input = input;
        _tools = tools;
        _brushService = brushService;
        _toolsDatabase = toolsDatabase;
        _brushDatabase = brushDatabase;
        _inputContext = inputContext;
        _status = status;
        _log = log ?? Console.WriteLine;
    }

    /// <summary>The current brush size of the Input context; -1 while there is none.</summary>
    public int BrushSize => _inputContext.hasBrushSize ? _inputContext.brushSize.Value : -1;

    /// <summary>Picks the start tool and the middle size of the brush.</summary>
    public void Initialize()
    {
        var brush = FindBrush();
        if (brush is null)
        {
            _log("[DeveloperToolKeys] The brush catalogue has no brush; the brush keys do nothing");
        }
        else
        {
            _brushName = brush.Name;
            foreach (var size in brush.BrushSizeVo)
            {
                _brushSizes.Add(size.Size);
            }

            // The HUD's brush picker sets the brush at each world start; the keys step from whatever is current.
            _brushIndex = (_brushSizes.Count - 1) / 2;
        }

        ShowStatus();
    }

    /// <summary>This frame's keys: a tool key, then the brush keys.</summary>
    public void Tick()
    {
        // By index: the table is a read-only list, whose enumerator would allocate every frame.
        for (var i = 0; i < ToolKeys.Count; i++)
        {
            if (_input.WasKeyPressed(ToolKeys[i].Key))
            {
                Pick(ToolKeys[i].Tool);
            }
        }

        if (_input.WasKeyPressed(SmallerBrushKey))
        {
            StepBrush(-1);
        }

        if (_input.WasKeyPressed(LargerBrushKey))
        {
            StepBrush(+1);
        }

        if (_input.WasKeyPressed(DrawModeKey))
        {
            _brushService.IsDrawModeActive = !_brushService.IsDrawModeActive;
        }

        ShowStatus();
    }

    private void Pick(EToolType tool)
    {
        var category = FindCategory(tool);
        if (category is null)
        {
            _log("[DeveloperToolKeys] The tool catalogue has no " + tool + "; its key does nothing");
            return;
        }

        _tools.SelectToolCategory(category.Value);
        _tools.SetTool(tool);
    }

    private void StepBrush(int step)
    {
        if (_brushIndex < 0)
        {
            return;
        }

        // From the brush now current, which another picker may have changed.
        var current = _inputContext.hasBrushName && _inputContext.brushName.Value == _brushName
            ? _brushSizes.IndexOf(BrushSize)
            : -1;
        var from = current >= 0 ? current : _brushIndex;
        var index = Math.Clamp(from + step, 0, _brushSizes.Count - 1);
        _brushIndex = index;
        if (index != current)
        {
            _inputContext.ReplaceBrush(_brushName, _brushSizes[index]);
        }
    }

    private void ShowStatus()
    {
        var tool = _tools.CurrentTool;
        var hasBrush = _inputContext.hasBrushName && _inputContext.hasBrushSize;
        var brushName = hasBrush ? _inputContext.brushName.Value : null;
        var brushSize = hasBrush ? _inputContext.brushSize.Value : 0;
        var drawMode = _brushService.IsDrawModeActive;
        // The line is asked every frame and changes only on a key: build it only when what it shows changed.
        if (_shown is { } shown && shown.Tool == tool && shown.BrushName == brushName && shown.BrushSize == brushSize
            && shown.DrawMode == drawMode)
        {
            return;
        }

        _shown = (tool, brushName, brushSize, drawMode);
        var brush = hasBrush
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", brushName, brushSize)
            : "none";
        _status.Value = "Tool: " + (tool?.ToString() ?? "none") + "   Brush: " + brush + "   Draw: " + (drawMode ? "on" : "off")
                        + "   (keys 1-0 tool, -/= brush size, D draw mode)";
    }

    private BrushVo? FindBrush()
    {
        BrushVo? first = null;
        foreach (var brush in _brushDatabase.Brushes)
        {
            if (brush.BrushSizeVo.Count == 0)
            {
                continue;
            }

            if (string.Equals(brush.Name, BrushName, StringComparison.Ordinal))
            {
                return brush;
            }

            first ??= brush;
        }

        return first;
    }

    private EToolCategory? FindCategory(EToolType tool)
    {
        foreach (var category in _toolsDatabase.ToolCategories)
        {
            foreach (var row in category.Tools)
            {
                if (row.Type == tool)
                {
                    return category.Category;
                }
            }
        }

        return null;
    }
}
