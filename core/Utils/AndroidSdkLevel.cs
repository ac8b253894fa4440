using System;

namespace Utils;

/// <summary>Reads "SDK_INT" of "android.os.Build$VERSION" on first success and keeps it.</summary>
public sealed class AndroidSdkLevel
{
    public const string VersionClassName = "android.os.Build$VERSION";
    public const string SdkIntFieldName = "SDK_INT";

    private readonly IAndroidRuntimeBridge _bridge;
    private readonly object _gate = new();
    private int? _level;

    public AndroidSdkLevel(IAndroidRuntimeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _bridge = bridge;
    }

    public int Get()
    {
        lock (_gate)
        {
            if (_level is int kept)
            {
                return kept;
            }

            int level;
            using (IAndroidClassHandle versionClass = _bridge.FindClass(VersionClassName))
            {
                level = versionClass.GetStaticInt(SdkIntFieldName);
            }

            _level = level;
            return level;
        }
    }
}
