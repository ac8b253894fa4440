using System;

namespace Utils;

/// <summary>The Android API level, read once per run through the platform's runtime bridge.</summary>
public static class AndroidUtils
{
    /// <summary>The level reported where there is no Android runtime.</summary>
    public const int NotAndroid = 0;

    private static AndroidSdkLevel _level = new(new DesktopAndroidBridge());

    /// <summary>The Android API level; <see cref="NotAndroid"/> on the desktop.</summary>
    /// <remarks>A failure of the bridge reaches the caller and nothing is kept, so the next call reads again.</remarks>
    public static int GetSDKInt() => _level.Get();

    /// <summary>Replaces the bridge, for a host that runs on Android; the kept level is dropped.</summary>
    public static void UseBridge(IAndroidRuntimeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _level = new AndroidSdkLevel(bridge);
    }
}
