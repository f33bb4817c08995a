using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>The income per second, under the balance in the top bar, summed over the rows of the business list.</summary>
public static class TopBarIncome
{
    public static IncomeLabel Build(UiFactory ui, GameObject topBar, GameObject businessList)
    {
        var text = ui.Label("IncomeText", topBar.Transform, string.Empty, 24f, Palette.Income, bold: true);
        // Under the balance, clear of the coin and its bursts at the bar's left.
        text.GetComponent<RectTransform>()!.SetTopLeft(226f, 108f, 374f, 32f);
        var income = text.GameObject.AddComponent<IncomeLabel>();
        income.label = text;
        income.businessList = businessList;
        return income;
    }
}
