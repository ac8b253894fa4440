using System;
using System.IO;
using System.Linq;
using Core.Utils;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;

namespace Tellus.Game.Tests.Persistence.Core.Utils;

/// <summary>A write that fails once its temporary file is written takes that file away again.</summary>
public sealed class AtomicWriteTests : IDisposable
{
    private readonly TemporaryStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    [Theory]
    [InlineData("text", false)]
    [InlineData("text", true)]
    [InlineData("bytes", false)]
    [InlineData("bytes", true)]
    public void A_write_that_cannot_be_renamed_into_place_leaves_no_temporary_file(string how, bool folderHoldsFiles)
    {
        var folder = Path.Combine(_storage.Root, "slots");
        var path = Path.Combine(folder, "record");
        // A folder where the record goes: the temporary file is written whole, then cannot replace it.
        Directory.CreateDirectory(path);
        if (folderHoldsFiles) File.WriteAllText(Path.Combine(path, "inside"), "kept");

        var error = Assert.ThrowsAny<Exception>(() =>
        {
            if (how == "text") FileUtils.WriteAllText(path, "new world");
            else FileUtils.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        });

        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());
        Assert.False(File.Exists(path + FileUtils.TemporarySuffix));
        Assert.Equal(new[] { "record" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.True(Directory.Exists(path));
    }
}
