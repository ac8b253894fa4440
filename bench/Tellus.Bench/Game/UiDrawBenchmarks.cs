using System;
using System.Numerics;
using App.Composition;
using BenchmarkDotNet.Attributes;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace Tellus.Bench.Game;

/// <summary>
/// The game's interface drawn once, as the window draws it every frame: the debug panel open with its button, frame
/// rate, time-scale text and slider, through a renderer that draws nothing, so only the interface's own cost shows.
/// A steady interface frame allocates nothing: the set-up refuses to measure when it does.
/// </summary>
[MemoryDiagnoser]
public class UiDrawBenchmarks
{
    private HeadlessHost _host = null!;
    private GameApp _app = null!;
    private readonly DiscardingRenderer _renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        _app = GameApp.Create(_host, new GameAppOptions { SkipTutorial = true, Contexts = new Contexts(), Log = _ => { } });
        _app.Start(_host);
        _app.UiRoot.Press("openDebugButton");
        // The debug systems fill the panel's texts in the first frames.
        _host.Step(10);
        UiDraw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) UiDraw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated != 0)
        {
            throw new InvalidOperationException("[UiDrawBenchmarks] 100 interface frames allocated " + allocated + " B; a steady frame allocates 0 B");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _app.Dispose();
    }

    [Benchmark]
    public void UiDraw() => _app.UiRoot.Draw(_renderer);

    private sealed class DiscardingRenderer : IRenderer
    {
        public int Width => 1280;

        public int Height => 720;

        public void Clear(Color color) { }

        public void FillRectangle(Rect rect, Color color) { }

        public void FillRoundedRectangle(Rect rect, float radius, Color color) { }

        public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f) { }

        public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) { }

        public void FillCircle(Vector2 center, float radius, Color color) { }

        public void DrawText(string text, Vector2 position, float size, Color color) { }

        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => default;

        public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba) { }

        public void DestroyTexture(TextureHandle texture) { }

        public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint) { }

        public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint) { }
        public void SetBlendMode(BlendMode mode) { }
    }
}
