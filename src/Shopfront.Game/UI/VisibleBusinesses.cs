using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// The business rows as the list shows them: counted from the first one in view (its middle inside the list), then
/// on down the list, so that 1 is always the top business the player sees.
/// </summary>
public static class VisibleBusinesses
{
    /// <summary>
    /// Taps the <paramref name="index"/>-th business from the top of the view, as a tap on its picture would: its
    /// cycle starts if it owns a store and is not running. A business not bought yet has no picture to tap, so
    /// nothing happens.
    /// </summary>
    public static void Tap(GameObject businessList, int index)
    {
        ArgumentNullException.ThrowIfNull(businessList);
        var view = businessList.GetComponent<RectTransform>()?.CanvasRect;
        var rows = businessList.Transform;
        var seen = -1;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (!row.ActiveInHierarchy || !row.IsAlive() || row.GetComponent<BusinessRowParts>() is not { } parts)
            {
                continue;
            }

            if (seen < 0 && view is { } area && row.GetComponent<RectTransform>() is { } rect && !area.Contains(rect.CanvasRect.Center))
            {
                continue;
            }

            if (++seen == index)
            {
                parts.StoreImage.GetComponentInParent<Button>()?.Click();
                return;
            }
        }
    }
}
