using System;

namespace Tellus.Desktop.Tests;

/// <summary>
/// A fact that needs a real display. Without one it is reported as skipped, with the reason, rather than
/// passing as if the window had opened.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is empty): run the tests under 'xvfb-run -a' to include the window test";
        }
    }
}

/// <summary>A theory that needs a real display; skipped, with the reason, without one.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is empty): run the tests under 'xvfb-run -a' to include the window test";
        }
    }
}
