using System;
using System.Collections.Generic;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Camera;
using Game.Services.Tools;
using Game.Views.Touch;
using Tellus.BehaviourTrees;
using Tellus.Container;

namespace Game.Services.Touch;

/// <summary>
/// Decides what one finger does: draw with the current tool (in draw mode), click it once on release, or pan the
/// camera once a single movement goes beyond the surface's drag magnitude. A small selector tree tries the three in
/// that order; a draw or a pending click that answered Continue is where the next frame resumes. Tools are never
/// called from here: each use or stop is a one-shot request in the Action context.
/// </summary>
public sealed class OneTouchProcessor : IInitializable
{
    private readonly DrawView _drawView;
    private readonly ActionContext _action;
    private readonly ICameraService _cameraService;
    private readonly IToolService _toolService;
    private readonly IBrushService _brushService;
    private Dictionary<int, TouchEvent>? _touchEvents;
    private BehaviourTree? _tree;

    public OneTouchProcessor(DrawView drawView, ActionContext action, ICameraService cameraService,
        IToolService toolService, IBrushService brushService)
    {
        _drawView = drawView;
        _action = action;
        _cameraService = cameraService;
        _toolService = toolService;
        _brushService = brushService;
    }

    /// <summary>Builds the decision tree.</summary>
    public void Initialize()
    {
        _tree = new BehaviourTreeBuilder()
            .Selector("one touch")
                .Do("draw", Draw)
                .Do("click", Click)
                .Do("pan", Pan)
            .End()
            .Build();
    }

    /// <summary>
    /// Decides on the single touch of <paramref name="touchEvents"/> for this frame; false when the tree failed,
    /// which is every frame spent panning.
    /// </summary>
    public bool Process(Dictionary<int, TouchEvent> touchEvents)
    {
        var tree = _tree ?? throw new InvalidOperationException("[OneTouchProcessor] Process before Initialize");
        _touchEvents = touchEvents;

        // A new touch starts its decision afresh. Otherwise a click left pending when a second finger took over
        // would make the next touch resume at the click and pass draw mode by.
        if (TryGetTouch(out var touch) && touch.TouchState == ETouchState.Begin)
        {
            tree.Interrupt();
        }

        return tree.Tick() != TaskStatus.Failure;
    }

    /// <summary>Forgets a decision in progress, for a frame whose touches are not one finger's.</summary>
    public void Interrupt() => _tree?.Interrupt();

    /// <summary>
    /// Requests the current tool's use and stop for one touch event, as the tool's touch states allow; true when a
    /// request was made. Without a current tool nothing is requested.
    /// </summary>
    public bool UseTool(TouchEvent touch)
    {
        if (_toolService.CurrentTool is not { } tool)
        {
            return false;
        }

        var result = false;
        if (_toolService.CanUseTool(touch.TouchState))
        {
            _action.CreateEntity().AddUseTool(tool, touch.Data.Position);
            result = true;
        }

        if (_toolService.IsStopUseTool(touch.TouchState))
        {
            _action.CreateEntity().AddStopUseTool(tool);
            return true;
        }

        return result;
    }

    private TaskStatus Draw()
    {
        if (!_brushService.IsDrawModeActive || !TryGetTouch(out var touch))
        {
            return TaskStatus.Failure;
        }

        if (touch.IsProcessed || touch.TouchState == ETouchState.End)
        {
            return TaskStatus.Failure;
        }

        UseTool(touch);
        return TaskStatus.Continue;
    }

    private TaskStatus Click()
    {
        if (_cameraService.IsProcessMove || !TryGetTouch(out var touch) || touch.IsProcessed)
        {
            return TaskStatus.Failure;
        }

        var magnitude = _drawView.CameraDragMagnitude;
        if (touch.TouchState == ETouchState.Drag && touch.Data.Delta.LengthSquared() > magnitude * magnitude)
        {
            // One fast movement: the touch becomes a pan.
            return TaskStatus.Failure;
        }

        if (touch.TouchState != ETouchState.End)
        {
            return TaskStatus.Continue;
        }

        UseTool(touch);
        return TaskStatus.Success;
    }

    // Always fails, so a frame spent panning reports the touch not handled.
    private TaskStatus Pan()
    {
        if (!TryGetTouch(out var touch))
        {
            return TaskStatus.Failure;
        }

        if (!_cameraService.IsProcessMove)
        {
            _cameraService.StartMoveCamera(touch.Data.Position);
        }

        if (!_cameraService.IsProcessMove)
        {
            return TaskStatus.Failure;
        }

        if (touch.TouchState == ETouchState.Drag)
        {
            _cameraService.MoveCamera(touch.Data.Position);
        }
        else if (touch.TouchState == ETouchState.End)
        {
            _cameraService.StopMoveCamera();
        }

        return TaskStatus.Failure;
    }

    // The one event of the map; the strategy offers the map only when it holds exactly one.
    private bool TryGetTouch(out TouchEvent touch)
    {
        if (_touchEvents is { Count: 1 } events)
        {
            foreach (var value in events.Values)
            {
                touch = value;
                return true;
            }
        }

        touch = null!;
        return false;
    }
}
