/*
 * Verifies that running and drawing the interface allocates no managed memory once it has settled.
 * CountingRenderer stands in for a real renderer and only counts calls, so any bytes measured come
 * from the interface or its input. Each test builds its widgets first, runs a few warm-up frames,
 * and then compares the thread's allocation counter before and after a hundred more. The draw
 * count is checked alongside, because an interface that drew nothing would also allocate nothing.
 */
using System;
using System.Numerics;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

/// <summary>Counts the interface's draw calls and keeps nothing, so only the interface's own allocations are measured.</summary>
public sealed class CountingRenderer : IRenderer
{
    public int Width => 1280;

    public int Height => 720;

    /// <summary>
    /// Counts since construction and is not reset between frames, so callers take a reading
    /// beforehand and subtract it.
    /// </summary>
    public int Calls { get; private set; }

    public void Clear(Color color) => Calls++;

    public void FillRectangle(Rect rect, Color color) => Calls++;

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => Calls++;

    public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f) => Calls++;

    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) => Calls++;

    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

    public void DrawText(string text, Vector2 position, float size, Color color) => Calls++;

    /// <summary>
    /// Fixed at half the size per character, so layout gets plausible, repeatable widths: 10
    /// characters at 20 px measure 100 by 20. The result is a struct, so measuring adds nothing to
    /// the heap.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) => Calls++;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// The texture management methods throw rather than count, so an interface that began to
    /// create, update or destroy textures would fail the test at that call.
    /// </summary>
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) =>
        throw new NotSupportedException("The interface makes no textures");

    public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba) =>
        throw new NotSupportedException("The interface makes no textures");

    public void DestroyTexture(TextureHandle texture) => throw new NotSupportedException("The interface makes no textures");

    public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint) => Calls++;

    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint) => Calls++;
    /// <summary>
    /// Left out of the count, so Calls reflects drawing and clearing alone.
    /// </summary>
    public void SetBlendMode(BlendMode mode) { }
}

public sealed class UiFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_nested_interface_under_a_hovering_pointer_allocates_nothing()
    {
        var root = new UiRoot();
        var hud = root.CreateCanvas("Hud");
        var panel = hud.Add(new Panel("Panel") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 400f, 300f) });
        var row = panel.Add(new Panel("Row") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 380f, 60f) });
        var button = row.Add(new Button("Open", "Open") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 120f, 40f) });
        row.Add(new Text("Label", "TimeScale: X1") { Layout = UiLayout.At(Anchor.TopLeft, 130f, 0f, 200f, 40f) });
        panel.Add(new Slider("Scale") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 100f, 300f, 30f) });
        // An inactive widget sits in the tree so that skipping it is part of the measured work
        // too.
        panel.Add(new Text("Hidden", "never drawn")).SetActive(false);
        root.CreateCanvas("Debug", sortOrder: 10).Add(new Text("Fps", "FPS: 60"));
        // A paged list of a grid in a clipping scroll view, faded by a canvas group, as the tool panel has.
        var scroll = hud.Add(new ScrollRect("Tools") { Layout = UiLayout.At(Anchor.BottomLeft, 10f, -10f, 600f, 120f) });
        scroll.AddCanvasGroup().Alpha = 0.8f;
        var grid = scroll.Content.Add(new GridLayoutGroup("Grid") { RowCount = 2, StartAxis = GridStartAxis.Vertical, CellSize = new Vector2(50f, 50f) });
        scroll.Content.SizeDelta = new Vector2(1200f, 120f);
        for (var i = 0; i < 8; i++) grid.Add(new Image("Cell" + i) { Color = Color.Red });
        // The input carries the same 1280 by 720 size that the renderer reports, so
        // bottom-anchored widgets such as the scroll view lie on the screen.
        var input = new InputState();
        input.SetScreenSize(1280, 720);
        var rect = button.ScreenRect;
        var renderer = new CountingRenderer();

        // One complete frame: input and hover first, then late work, drawing and the end-of-frame
        // steps, with the input closed last because Update has to read it before. The function is
        // called directly and not turned into a delegate, so calling it allocates nothing itself.
        void Frame()
        {
            root.Update(input);
            // This point lies in the scroll view, which spans (10, 590) to (610, 710), so a hit
            // test through clipped content is measured besides the button's hover.
            root.HitTest(new Vector2(30f, 700f));
            root.LateUpdate();
            root.Draw(renderer);
            root.EndOfFrame();
            input.EndFrame();
        }

        // The pointer enters the button, then rests on it: the first frames settle hover and layout.
        input.SetMousePosition(new Vector2(rect.X + 5f, rect.Y + 5f));
        for (var i = 0; i < 3; i++) Frame();
        // Confirms that the pointer really rests on the button; otherwise the measured frames
        // would not cover the hovering case.
        Assert.Same(button, root.HoveredWidget);
        var callsBefore = renderer.Calls;

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The difference is taken before the assertions, which may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // It drew every frame: the panels, the button, the texts and the slider.
        Assert.True(renderer.Calls - callsBefore >= 100 * 6, "only " + (renderer.Calls - callsBefore) + " draw calls");
    }

    [Fact]
    public void A_text_written_as_characters_every_frame_is_drawn_without_allocating()
    {
        var root = new UiRoot();
        var clock = root.CreateCanvas("Hud").Add(new Text("Clock") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 200f, 30f) });
        var input = new InputState();
        input.SetScreenSize(1280, 720);
        var renderer = new CountingRenderer();
        // Sixteen characters hold any int, whose longest form has eleven with its sign, so
        // TryFormat has room and its result need not be checked.
        var buffer = new char[16];

        void Frame(int second)
        {
            // A counter formatted into a buffer of its own, as a clock on screen would be.
            second.TryFormat(buffer, out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
            // Passes just the characters written this time; the rest of the reused buffer may hold
            // leftovers from a longer number.
            clock.SetChars(buffer.AsSpan(0, written));
            root.Update(input);
            root.LateUpdate();
            root.Draw(renderer);
            root.EndOfFrame();
            input.EndFrame();
        }

        // Warm-up shows one digit and the measured frames show four, so going from short to longer
        // text falls inside the measurement and must not allocate either.
        for (var i = 0; i < 3; i++) Frame(i);
        var callsBefore = renderer.Calls;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Frame(1000 + i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(100, renderer.Calls - callsBefore);
        // The last frame wrote 1000 + 99. Value is read after the measurement because making a
        // string out of characters can allocate.
        Assert.Equal("1099", clock.Value);
    }
}
