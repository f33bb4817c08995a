using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>Three stars in the welcome-back panel, revealed one after another each time the panel opens.</summary>
public static class WelcomeStars
{
    public const string Name = GameUI.WelcomeStarsName;
    public const float RevealDelay = 0.35f;

    public static starFxController Build(UiFactory ui, Transform panel, float y)
    {
        var row = ui.Node(Name, panel, out var rowRect);
        rowRect.SetTopLeft(150f, y, 300f, 96f);
        var stars = row.AddComponent<starFxController>();
        stars.delay = RevealDelay;
        stars.ea = 3;
        stars.starFX = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var star = ui.PictureBox($"Star{i}", row.Transform, ui.Picture("Star"));
            // The middle star stands a little higher and larger.
            var size = i == 1 ? 96f : 80f;
            star.GetComponent<RectTransform>()!.SetTopLeft(i * 104f + (i == 1 ? -4f : 4f), i == 1 ? 0f : 14f, size, size);
            star.GameObject.SetActive(false);
            stars.starFX[i] = star.GameObject;
        }
        row.AddComponent<RestartOnShow>().stars = stars;
        return stars;
    }
}
