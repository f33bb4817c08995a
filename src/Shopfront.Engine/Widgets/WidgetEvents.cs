using System.Numerics;
using Shopfront.Engine.Input;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// Turns the pointer into widget events: hover and pressed looks, taps on the top-most usable button
/// (a tap is a press and a release on the same button without a drag), wheel and drag scrolling of the
/// list under the pointer. A graphic that catches taps but belongs to no usable button (a modal
/// overlay, a panel) swallows the tap.
/// </summary>
internal sealed class WidgetEvents
{
    private const float DragThreshold = 12f;
    private Button? _hovered;
    private Button? _pressed;
    private Button? _refusedPress;
    private VerticalList? _dragList;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;
    private float _dragVelocity;

    public void Process(InputState input, WidgetPass pass, float unscaledDt)
    {
        var position = input.PointerPosition;
        var (button, list) = input.PointerInside ? Under(pass, position) : (null, null);

        if (input.WheelDelta != 0f && list is not null)
        {
            list.StopMomentum();
            list.ScrollBy(-input.WheelDelta * list.WheelStep);
        }

        // Each press and release where it happened: a quick tap, or several, within one frame all count.
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var at = events[i].Position;
            var (eventButton, eventList) = input.PointerInside ? Under(pass, at) : (null, null);
            if (events[i].Pressed)
            {
                Press(eventButton, eventList, at);
                _refusedPress = eventButton is null ? RefusedUnder(pass, at) : null;
            }
            else
            {
                var refused = !_dragging && _refusedPress is not null && eventButton is null && ReferenceEquals(RefusedUnder(pass, at), _refusedPress) ? _refusedPress : null;
                _refusedPress = null;
                Release(eventButton);
                refused?.Refuse();
            }
        }

        if (input.PointerHeld && _dragList is not null)
        {
            if (!_dragging && Vector2.Distance(position, _pressPosition) > DragThreshold)
            {
                _dragging = true;
                _pressed = null;
                _refusedPress = null;
            }
            if (_dragging)
            {
                var delta = _lastPosition.Y - position.Y;
                _dragList.ScrollBy(delta);
                if (unscaledDt > 0f)
                {
                    _dragVelocity = delta / unscaledDt;
                }
            }
        }
        _lastPosition = position;

        SetHovered(_dragging ? null : button);
        if (_pressed is not null)
        {
            _pressed.IsPressed = input.PointerHeld && ReferenceEquals(_pressed, button);
        }
    }

    private static (Button? Button, VerticalList? List) Under(WidgetPass pass, Vector2 point)
    {
        var hit = pass.HitTest(point);
        if (hit is not { } entry)
        {
            return (null, null);
        }

        return (UsableButtonFor(entry), entry.Graphic.GameObject.GetComponentInParent<VerticalList>());
    }

    private void Press(Button? button, VerticalList? list, Vector2 at)
    {
        _pressed = button;
        _dragList = list;
        _dragList?.StopMomentum();
        _pressPosition = _lastPosition = at;
        _dragging = false;
        _dragVelocity = 0f;
    }

    private void Release(Button? button)
    {
        var tapped = !_dragging && _pressed is not null && ReferenceEquals(_pressed, button) ? _pressed : null;
        if (_dragging)
        {
            _dragList?.EndDrag(_dragVelocity);
        }

        ClearPressed();
        _dragging = false;
        _dragList = null;
        tapped?.Click();
    }

    // A shown button that cannot be pressed now (an offer the balance does not cover): its tap is answered, not run.
    private static Button? RefusedUnder(WidgetPass pass, Vector2 point)
    {
        if (pass.HitTest(point) is not { Interactable: true } entry)
        {
            return null;
        }

        var button = entry.Graphic.GameObject.GetComponentInParent<Button>();
        return button is { Interactable: false, IsActiveAndEnabled: true } ? button : null;
    }

    private static Button? UsableButtonFor(RaycastEntry entry)
    {
        if (!entry.Interactable)
        {
            return null;
        }

        var button = entry.Graphic.GameObject.GetComponentInParent<Button>();
        return button is { IsUsable: true } ? button : null;
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(_hovered, button))
        {
            return;
        }

        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }

        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    private void ClearPressed()
    {
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
        }

        _pressed = null;
    }
}
