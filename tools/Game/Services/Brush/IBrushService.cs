using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;

namespace Game.Services.Brush;

/// <summary>Where a brush lies around the touched tile, and whether a held touch keeps drawing.</summary>
public interface IBrushService
{
    /// <summary>Whether a held finger keeps using the tool.</summary>
    bool IsDrawModeActive { get; set; }

    /// <summary>The tiles the brush covers, relative to the touched tile.</summary>
    RectInt GetBrushRect(BrushMask brush);

    /// <summary>How far the brush's cell (0, 0) lies below and left of the touched tile.</summary>
    Vector2Int GetBrushOffset(BrushMask brush);
}
