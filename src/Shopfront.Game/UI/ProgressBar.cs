using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>A production cycle's progress: a filled image that is touched only when the value changed.</summary>
public sealed class ProgressBar : Component
{
    public float fillAmount;
    public Image? content;

    public float Progress
    {
        get => fillAmount;
        set => fillAmount = value;
    }

    protected override void Update()
    {
        if (content is not null && content.FillAmount != fillAmount)
        {
            content.FillAmount = fillAmount;
        }
    }
}
