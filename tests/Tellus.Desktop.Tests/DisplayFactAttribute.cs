namespace Tellus.Desktop.Tests;

/// <summary>
/// A fact that needs a screen: it runs on the tests' own virtual display (<see cref="VirtualDisplay"/>), never on
/// the user's desktop. Without one it is reported as skipped, with the reason, rather than passing as if the window
/// had opened.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.Name is null) Skip = VirtualDisplay.Unavailable;
    }
}

/// <summary>A theory that needs a screen; run on the tests' own virtual display, skipped, with the reason, without one.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (VirtualDisplay.Name is null) Skip = VirtualDisplay.Unavailable;
    }
}
