using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>One call made on a <see cref="RecordingRenderer"/>.</summary>
public abstract record DrawCommand;

/// <summary>A <see cref="IRenderer.Clear"/> call.</summary>
public sealed record ClearCommand(Color Color) : DrawCommand;

/// <summary>A <see cref="IRenderer.FillRectangle"/> call.</summary>
public sealed record FillRectangleCommand(Rect Rect, Color Color) : DrawCommand;

/// <summary>A <see cref="IRenderer.FillRoundedRectangle"/> call.</summary>
public sealed record RoundedRectangleCommand(Rect Rect, float Radius, Color Color) : DrawCommand;

/// <summary>A <see cref="IRenderer.DrawRectangleOutline"/> call.</summary>
public sealed record RectangleOutlineCommand(Rect Rect, Color Color, float Thickness) : DrawCommand;

/// <summary>A <see cref="IRenderer.DrawLine"/> call.</summary>
public sealed record LineCommand(Vector2 From, Vector2 To, Color Color, float Thickness) : DrawCommand;

/// <summary>A <see cref="IRenderer.FillCircle"/> call.</summary>
public sealed record CircleCommand(Vector2 Center, float Radius, Color Color) : DrawCommand;

/// <summary>A <see cref="IRenderer.DrawText"/> call.</summary>
public sealed record TextCommand(string Text, Vector2 Position, float Size, Color Color) : DrawCommand;

/// <summary>A <see cref="IRenderer.SetBlendMode"/> call.</summary>
public sealed record BlendModeCommand(BlendMode Mode) : DrawCommand;
