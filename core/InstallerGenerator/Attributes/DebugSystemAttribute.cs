using System;

namespace InstallerGenerator.Attributes;

/// <summary>Marks a system that is registered only in builds that are not release builds.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class DebugSystemAttribute : Attribute
{
}
