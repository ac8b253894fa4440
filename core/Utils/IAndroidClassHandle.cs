using System;

namespace Utils;

/// <summary>A handle to one Android runtime class; disposing releases it.</summary>
public interface IAndroidClassHandle : IDisposable
{
    int GetStaticInt(string fieldName);
}
