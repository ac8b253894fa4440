using System;
using System.Globalization;
using Tellus.Engine.Ui;

namespace Tests.Integration.Helpers.UITest.Conditions;

/// <summary>Holds when the object is set and is a button; its message says which of the two is missing.</summary>
public sealed class ButtonAccessible : Condition<string>
{
    private readonly Widget? _button;
    private readonly string _buttonName;
    private string? _message;

    public ButtonAccessible(Widget? button, string buttonName)
        : base(buttonName, buttonName)
    {
        _button = button;
        _buttonName = buttonName;
    }

    public override bool Satisfied()
    {
        _message = _button is null ? "Button (" + _buttonName + ") not found"
            : _button is Button ? null
            : "Widget (" + _buttonName + ") does not have a Button component attached";
        return _message is null;
    }

    public override string ToString() => _message ?? "Button (" + _buttonName + ") is accessible";
}

/// <summary>Holds when the named object is a text label showing exactly the expected text.</summary>
public sealed class LabelTextAppeared : Condition<string>
{
    private string? _message;

    public LabelTextAppeared(string objectName, string param)
        : base(objectName, param)
    {
    }

    public override bool Satisfied()
    {
        var found = SceneObjects.FindActive(ObjectName);
        _message = found is null ? "Label object " + ObjectName + " does not exist"
            : found is not Text text ? "Label object " + ObjectName + " has no Text attached"
            : string.Equals(text.Value, Param, StringComparison.Ordinal) ? null
            : "Label " + ObjectName + "\n text expected: " + Param + ",\n actual: " + text.Value;
        return _message is null;
    }

    public override string ToString() => _message ?? base.ToString();
}

/// <summary>Holds when the named object is a toggle in the expected state.</summary>
public sealed class ToggleValueAppeared : Condition<bool>
{
    private string? _message;

    public ToggleValueAppeared(string objectName, bool val)
        : base(objectName, val)
    {
    }

    public override bool Satisfied()
    {
        var found = SceneObjects.FindActive(ObjectName);
        _message = found is null ? "Toggle object " + ObjectName + " does not exist"
            : found is not Toggle toggle ? "Toggle object " + ObjectName + " has no Toggle attached"
            : toggle.IsOn == Param ? null
            : "Toggle " + ObjectName + "\n value expected: " + Param + ",\n actual: " + toggle.IsOn;
        return _message is null;
    }

    public override string ToString() => _message ?? base.ToString();
}

/// <summary>Holds when the named object is a slider whose value is approximately the expected one.</summary>
public sealed class AssertSliderValue : Condition<float>
{
    private string? _message;

    public AssertSliderValue(string objectName, float val)
        : base(objectName, val)
    {
    }

    /// <summary>
    /// The engine's float comparison: closer than a millionth of the larger magnitude, or than eight times the
    /// smallest positive float.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public override bool Satisfied()
    {
        var found = SceneObjects.FindActive(ObjectName);
        _message = found is null ? "Slider object " + ObjectName + " does not exist"
            : found is not Slider slider ? "Slider object " + ObjectName + " has no Slider attached"
            : Approximately(slider.Value, Param) ? null
            : "Slider " + ObjectName + "\n value expected: " + Param.ToString(CultureInfo.InvariantCulture)
              + ",\n actual: " + slider.Value.ToString(CultureInfo.InvariantCulture);
        return _message is null;
    }

    public override string ToString() => _message ?? base.ToString();
}
