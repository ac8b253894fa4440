/*
 * Answers the runtime queries with one number fixed at construction, passed from the bridge into
 * each handle it makes.
 */
namespace Utils;

/// <summary>The desktop stand-in: every class reports the configured level (by default, not Android).</summary>
public sealed class DesktopAndroidBridge : IAndroidRuntimeBridge
{
    private readonly int _sdkInt;

    public DesktopAndroidBridge(int sdkInt = AndroidUtils.NotAndroid)
    {
        _sdkInt = sdkInt;
    }

    /// <summary>
    /// The name is ignored and not checked; each call makes a new handle.
    /// </summary>
    public IAndroidClassHandle FindClass(string className) => new FixedClassHandle(_sdkInt);

    private sealed class FixedClassHandle : IAndroidClassHandle
    {
        private readonly int _value;

        public FixedClassHandle(int value)
        {
            _value = value;
        }

        public int GetStaticInt(string fieldName) => _value;

        /// <summary>
        /// Holds no runtime resource, so there is nothing to release.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
