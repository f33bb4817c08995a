using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A button: a tap on it (or on any of its pictures) runs <see cref="OnClick"/> while it is
/// <see cref="Interactable"/> (the usable flag). Its picture is tinted for the hover, pressed and
/// unusable looks; while unusable its content is dimmed as well.
/// </summary>
public sealed class Button : WidgetComponent
{
    [SerializeField] private bool _interactable = true;
    // Written by the template copier, so it cannot be readonly.
#pragma warning disable IDE0044
    [SerializeField] private ClickList _onClick = new();
#pragma warning restore IDE0044
#pragma warning disable IDE0044
    [SerializeField] private ClickList _onRefused = new();
#pragma warning restore IDE0044
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;
    [SerializeField] private bool _dimContentWhenDisabled = true;
    [SerializeField] private float _disabledContentAlpha = 0.55f;

    public bool Interactable { get => _interactable; set => _interactable = value; }

    public ClickList OnClick => _onClick;

    /// <summary>Run by a tap on the button while it is shown but not <see cref="Interactable"/>, so that the tap can be answered.</summary>
    public ClickList OnRefused => _onRefused;

    public ColorBlock Colors { get => _colors; set => _colors = value; }

    public bool DimContentWhenDisabled { get => _dimContentWhenDisabled; set => _dimContentWhenDisabled = value; }

    /// <summary>The opacity the content is drawn at while the button is unusable (and <see cref="DimContentWhenDisabled"/>).</summary>
    public float DisabledContentAlpha { get => _disabledContentAlpha; set => _disabledContentAlpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>The pointer is over the button (as of this frame's input).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on the button and is still held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Usable and on an active object in the running scene.</summary>
    public bool IsUsable => _interactable && IsActiveAndEnabled;

    /// <summary>Runs the click actions as a tap would, if the button is usable. Returns whether it ran.</summary>
    public bool Click()
    {
        if (!IsUsable)
        {
            return false;
        }

        _onClick.Invoke();
        return true;
    }

    /// <summary>Answers a tap on the button while it cannot be pressed; true when it was shown but unusable.</summary>
    public bool Refuse()
    {
        if (_interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        _onRefused.Invoke();
        return true;
    }

    internal Color CurrentTint =>
        !_interactable ? _colors.Disabled
        : IsPressed ? _colors.Pressed
        : IsHovered ? _colors.Highlighted
        : _colors.Normal;

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }

    internal override void Register(WidgetSlots slots) => slots.Button = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.Button, this))
        {
            slots.Button = null;
        }
    }
}
