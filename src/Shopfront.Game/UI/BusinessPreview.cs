using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// The faded picture on a business's purchase face, so a player sees what the next shop will be before
/// buying it. Reads the row's business once the row is built, and again after every load, which may bind
/// the row to another business.
/// </summary>
public sealed class BusinessPreview : Component
{
    public Image? image;
    public BusinessHandler? business;

    // The purchase face is hidden while the business is owned; shown again, it may face another business.
    protected override void OnEnable()
    {
        PersistData.OnloadDataComplete += Show;
        Show();
    }

    protected override void OnDisable() => PersistData.OnloadDataComplete -= Show;

    protected override void Start() => Show();

    private void Show()
    {
        if (image is not null && business is not null)
        {
            image.Picture = BusinessPicture.Load(Resources, business.World, business.BusinessInfo);
        }
    }
}
