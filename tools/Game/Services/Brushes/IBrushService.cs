using Db.Brush;
using Tellus.Engine.Mathematics;

namespace Game.Services.Brushes;

/// <summary>Where a brush lies around the touched tile, and the draw mode in which a held finger keeps using the tool.</summary>
public interface IBrushService
{
    /// <summary>Whether draw mode is on; false when the game scene starts.</summary>
    bool IsDrawModeActive { get; set; }

    /// <summary>The tiles a brush covers, relative to the touched tile.</summary>
    RectInt GetBrushRect(Brush brush);

    /// <summary>How far the brush's cell (0, 0) lies below and left of the touched tile.</summary>
    Vector2Int GetBrushOffset(Brush brush);
}
