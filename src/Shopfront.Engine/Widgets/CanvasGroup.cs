using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>Group opacity: multiplies the alpha of everything below it, and can make it untappable.</summary>
public sealed class CanvasGroup : WidgetComponent
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ambient;

    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, buttons below it are not usable by taps.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>When false, nothing below it catches the pointer: taps fall through.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }

    /// <summary>
    /// Everything below it is decoration whose look changes by itself (a pulsing ring): its drawing is marked
    /// <see cref="Rendering.DrawCommand.Ambient"/>.
    /// </summary>
    public bool Ambient { get => _ambient; set => _ambient = value; }

    internal override void Register(WidgetSlots slots) => slots.Group = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.Group, this))
        {
            slots.Group = null;
        }
    }
}
