/*
 * Lays out the effects demo's captions and buttons on one canvas, and ties a button to the
 * component its click runs. On makes such a component on a waiting object kept in _pending, and
 * the next Action moves that object under its new button, so On must come before its Action;
 * Choice does both in one call.
 */
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes.EffectsDemo;

/// <summary>The demo's rows of small buttons under captions, five to a row.</summary>
public sealed class DemoButtons
{
    public const float RowTop = 790f;
    public const float ButtonWidth = 128f;
    public const float ButtonHeight = 60f;

    private readonly UiFactory _ui;
    private readonly Transform _canvas;
    /// <summary>
    /// Holds one object between On and Action; null means that the next button gets none.
    /// </summary>
    private GameObject? _pending;

    public DemoButtons(UiFactory ui, Transform canvas)
    {
        _ui = ui;
        _canvas = canvas;
    }

    public void Caption(string text, float y) =>
        _ui.Label(text.Replace(' ', '_'), _canvas, text, 24f, Palette.Caption, Engine.Rendering.TextAlign.Left).GetComponent<RectTransform>()!.SetTopLeft(24f, y, 672f, 34f);

    /// <summary>A component on the next button, set up by <paramref name="setUp"/>, for the button to call.</summary>
    public T On<T>(Action<T> setUp)
        where T : Component, new()
    {
        _pending = _ui.Scene.CreateObject("Pending", _canvas);
        var component = _pending.AddComponent<T>();
        setUp(component);
        return component;
    }

    public Button Action(string name, string caption, int column, int row, Action click)
    {
        var button = _ui.Button(name, _canvas, Palette.Neutral, caption, fontSize: 22f, radius: 14f);
        // Column 4 runs from 24 + 4 * 136 = 568 to 696, level with the captions' right end. Row 1
        // starts at 940, 50 below the end of row 0, which leaves room for a caption 34 high.
        button.GetComponent<RectTransform>()!.SetTopLeft(24f + column * (ButtonWidth + 8f), RowTop + 40f + row * 110f, ButtonWidth, ButtonHeight);
        button.OnClick.AddPersistent(click);
        if (_pending is not null)
        {
            _pending.Transform.SetParent(button.Transform, worldPositionStays: false);
            _pending.Name = "Action";
            // Cleared so that a later button without its own On does not take this object.
            _pending = null;
        }
        return button;
    }

    public Button Choice(string name, string caption, int column, int row, vfxController vfx, int operation, int value)
    {
        var choice = On<VfxChoice>(c =>
        {
            c.vfx = vfx;
            c.operation = operation;
            c.value = value;
        });
        return Action(name, caption, column, row, choice.Choose);
    }
}
