using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>
/// The faded picture on a business's purchase face, so a player sees what the next shop will be before
/// buying it. Reads the row's business once the row is built.
/// </summary>
public sealed class BusinessPreview : Component
{
    public Image? image;
    public BusinessHandler? business;

    protected override void Start()
    {
        if (image is not null && business is not null)
        {
            image.Picture = BusinessPicture.Load(Resources, business.World, business.BusinessInfo);
        }
    }
}
