namespace Utils;

/// <summary>The engine's bridge to the Android runtime.</summary>
public interface IAndroidRuntimeBridge
{
    /// <summary>A handle to the runtime class of that name; the caller releases it.</summary>
    IAndroidClassHandle FindClass(string className);
}
