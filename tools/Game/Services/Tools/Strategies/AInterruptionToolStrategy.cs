using System.Numerics;
using Db.Particles;
using Ecs.Core.Interfaces;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// A brush tool that, while the finger is held, acts at most once per interruption. All such tools share the
/// Input context's one <c>Timer</c>: after a use no interrupted tool acts again before the timer's time, and the
/// end of a touch clears it so the next touch acts at once.
/// </summary>
public abstract class AInterruptionToolStrategy : ABrushToolStrategy
{
    protected readonly IParticleToolSettingsDatabase ToolSettings;
    protected readonly ITimeProvider TimeProvider;

    // Not read yet while not above 0; a row whose interruption is not above 0 is thus read again on every use.
    private float _interruption = -1f;

    protected AInterruptionToolStrategy(BrushToolServices services)
        : base(services)
    {
        ToolSettings = services.ToolSettings;
        TimeProvider = services.TimeProvider;
    }

    /// <summary>Game seconds between two uses of a held touch, from the tool's settings row, read on first need.</summary>
    protected virtual float Interruption
    {
        get
        {
            if (_interruption <= 0f) _interruption = ToolSettings.GetSettings(Type).Interruption;
            return _interruption;
        }
    }

    /// <summary>
    /// Acts unless the shared timer still runs; when it acts, the timer is first set to now plus the interruption,
    /// even when no brush is picked or the brush covers no map tile.
    /// </summary>
    public override void Use(Vector2 worldPoint)
    {
        var exceed = Input.hasTimer ? Input.timer.ExceedTime : 0f;
        var now = TimeProvider.Time;
        if (exceed > now) return;

        Input.ReplaceTimer(now + Interruption);
        base.Use(worldPoint);
    }

    /// <summary>The touch ended: the shared timer goes, so the next touch acts at once.</summary>
    public override void Stop()
    {
        if (Input.hasTimer) Input.RemoveTimer();
    }
}
