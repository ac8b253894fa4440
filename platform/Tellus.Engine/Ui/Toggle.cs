using R3;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// A switch a click flips. In a <see cref="ToggleGroup"/> a click only switches it on, unless the group allows
/// switching off; switching one on switches the group's others off.
/// </summary>
public sealed class Toggle : Selectable
{
    private readonly Subject<bool> _changed = new();
    private ToggleGroup? _group;
    private bool _isOn;

    public Toggle(string name)
        : base(name)
    {
    }

    /// <summary>Whether the toggle is on; setting it tells <see cref="OnValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value || IsDestroyed)
            {
                return;
            }

            _isOn = value;
            if (value)
            {
                _group?.TurnedOn(this);
            }

            _changed.OnNext(value);
        }
    }

    /// <summary>Sets the state without telling <see cref="OnValueChanged"/> (to show a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (value)
        {
            _group?.TurnedOn(this);
        }
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.TurnedOn(this);
            }
        }
    }

    /// <summary>The new state after every change.</summary>
    public Observable<bool> OnValueChanged => _changed;

    /// <summary>Colour of the box while on.</summary>
    public Color OnColor { get; set; } = UiStyle.ButtonPressedColor;

    /// <summary>Colour of the box while off.</summary>
    public Color OffColor { get; set; } = UiStyle.ButtonColor;

    protected internal override void OnPointerClick()
    {
        if (!IsInteractable)
        {
            return;
        }

        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        var color = Faded(_isOn ? OnColor : OffColor);
        if (color.A > 0f && rect.Width > 0f && rect.Height > 0f)
        {
            renderer.FillRoundedRectangle(rect, UiStyle.CornerRadius, color);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _group?.Unregister(this);
        _changed.OnCompleted();
    }
}
