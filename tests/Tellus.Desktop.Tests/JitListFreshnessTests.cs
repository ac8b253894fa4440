using System;
using System.IO;

namespace Tellus.Desktop.Tests;

/// <summary>Whether a start goes by the compiled-method list beside the executable or compiles ahead on its own.</summary>
public sealed class JitListFreshnessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tellus-jitlist-" + Guid.NewGuid().ToString("N"));

    public JitListFreshnessTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, false)]      // no list: the first start after a fresh build
    [InlineData(-3600.0, false)]   // written before the assembly beside it: an earlier build's
    [InlineData(3600.0, true)]     // written after it: this build's
    public void A_list_counts_only_when_written_after_the_game_assemblies(double? secondsAfterAssembly, bool fresh)
    {
        var assembly = typeof(Tellus.Launcher.Program).Assembly;
        var list = Path.Combine(_folder, Tellus.Launcher.Program.JitProfileName);
        if (secondsAfterAssembly is { } seconds)
        {
            File.WriteAllBytes(list, new byte[] { 1, 2, 3 });
            File.SetLastWriteTimeUtc(list, File.GetLastWriteTimeUtc(assembly.Location).AddSeconds(seconds));
        }

        Assert.Equal(fresh, Tellus.Launcher.Program.IsListFresh(list, new[] { assembly, typeof(App.Composition.GameApp).Assembly }));
    }
}
