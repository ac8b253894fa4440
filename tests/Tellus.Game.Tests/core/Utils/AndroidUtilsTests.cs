/*
 * Drives AndroidSdkLevel through a scripted bridge, so that caching, retry after a failure and
 * release of handles can be checked on the desktop. A test queues answers in a FakeBridge, calls
 * Get and then looks at the recorded calls and the count of open handles. The last class reads the
 * level through the static AndroidUtils instead, and for that reason sits in a named collection.
 */
using System;
using System.Collections.Generic;
using Utils;

namespace Tellus.Game.Tests.Core.Utils;

public class AndroidUtilsTests
{
    private sealed class FakeBridge : IAndroidRuntimeBridge
    {
        /// <summary>
        /// Functions rather than numbers, so that an answer can throw at the moment it is read.
        /// </summary>
        public readonly Queue<Func<int>> Answers = new();
        public readonly List<string> Calls = new();
        /// <summary>
        /// Raised by FindClass and lowered by Dispose; zero after Get means the handles taken were
        /// given back, also when the read threw.
        /// </summary>
        public int OpenHandles;

        public IAndroidClassHandle FindClass(string className)
        {
            Calls.Add(className);
            OpenHandles++;
            return new Handle(this);
        }

        private sealed class Handle : IAndroidClassHandle
        {
            private readonly FakeBridge _bridge;

            public Handle(FakeBridge bridge)
            {
                _bridge = bridge;
            }

            public int GetStaticInt(string fieldName)
            {
                // Recorded before the answer runs, so a read that throws still shows up in Calls.
                _bridge.Calls.Add(fieldName);
                return _bridge.Answers.Dequeue()();
            }

            public void Dispose() => _bridge.OpenHandles--;
        }
    }

    [Fact]
    public void The_level_is_read_once_and_kept()
    {
        var bridge = new FakeBridge();
        bridge.Answers.Enqueue(() => 33);
        var level = new AndroidSdkLevel(bridge);

        Assert.Equal(33, level.Get());
        Assert.Equal(33, level.Get());

        // One class lookup and one field read for two Get calls: the second came from the kept
        // value.
        Assert.Equal(new[] { "android.os.Build$VERSION", "SDK_INT" }, bridge.Calls);
        Assert.Equal(0, bridge.OpenHandles);
    }

    [Fact]
    public void A_failed_read_reaches_the_caller_and_is_retried()
    {
        var bridge = new FakeBridge();
        bridge.Answers.Enqueue(() => throw new InvalidOperationException("no runtime yet"));
        bridge.Answers.Enqueue(() => 29);
        var level = new AndroidSdkLevel(bridge);

        Assert.Throws<InvalidOperationException>(() => level.Get());
        Assert.Equal(0, bridge.OpenHandles);

        Assert.Equal(29, level.Get());
        Assert.Equal(29, level.Get());
        // Two calls for the failed read and two for the successful one; the third Get adds none,
        // as 29 is kept by then.
        Assert.Equal(4, bridge.Calls.Count);
    }

    [Fact]
    public void The_desktop_reports_not_android_or_its_configured_level()
    {
        Assert.Equal(AndroidUtils.NotAndroid, new AndroidSdkLevel(new DesktopAndroidBridge()).Get());
        Assert.Equal(30, new AndroidSdkLevel(new DesktopAndroidBridge(30)).Get());
    }
}

// The shared level is process-wide.
[Collection("Global state")]
public class AndroidUtilsDefaultTests
{
    [Fact]
    public void The_game_on_the_desktop_is_not_on_android()
    {
        Assert.Equal(AndroidUtils.NotAndroid, AndroidUtils.GetSDKInt());
        Assert.Equal(0, AndroidUtils.NotAndroid);
    }
}
