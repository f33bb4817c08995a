using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>
/// The parts of a business row that the world builder fills, with the row's handler and view, handed out by
/// the row template on the row's root and carried over to every copy. The template binds all of them at once,
/// so a part it lacks is a build error rather than a blank on the screen.
/// </summary>
public sealed class BusinessRowParts : Component
{
    [SerializeField]
    private BusinessHandler? _handler;

    [SerializeField]
    private BusinessUI? _view;

    [SerializeField]
    private TextLabel? _storeNameText;

    [SerializeField]
    private TextLabel? _unlockNameText;

    [SerializeField]
    private Image? _storeImage;

    [SerializeField]
    private TextLabel? _storeCostText;

    [SerializeField]
    private TextLabel? _nextProfitText;

    public BusinessHandler Handler => _handler ?? throw Unbound();

    public BusinessUI View => _view ?? throw Unbound();

    /// <summary>"PurchasedPanel/StoreNameText": the business's name on the owned face.</summary>
    public TextLabel StoreNameText => _storeNameText ?? throw Unbound();

    /// <summary>"PurchasePanel/BuyBusinessButton/StoreNameText": Unlock "name" on the purchase face.</summary>
    public TextLabel UnlockNameText => _unlockNameText ?? throw Unbound();

    /// <summary>"PurchasedPanel/StoreBackImageButton/StoreImage": the business's picture.</summary>
    public Image StoreImage => _storeImage ?? throw Unbound();

    /// <summary>"PurchasePanel/BuyBusinessButton/StoreCostText": the price of the first store.</summary>
    public TextLabel StoreCostText => _storeCostText ?? throw Unbound();

    /// <summary>"PurchasedPanel/NextProfitText": the profit of one cycle.</summary>
    public TextLabel NextProfitText => _nextProfitText ?? throw Unbound();

    /// <summary>What <see cref="StoreCostText"/> was last written for by a load.</summary>
    internal ShownAmount ShownStoreCost;

    /// <summary>What <see cref="NextProfitText"/> was last written for by a load.</summary>
    internal ShownAmount ShownNextProfit;

    public void Bind(BusinessHandler handler, BusinessUI view, TextLabel storeNameText, TextLabel unlockNameText, Image storeImage, TextLabel storeCostText, TextLabel nextProfitText)
    {
        _handler = handler;
        _view = view;
        _storeNameText = storeNameText;
        _unlockNameText = unlockNameText;
        _storeImage = storeImage;
        _storeCostText = storeCostText;
        _nextProfitText = nextProfitText;
    }

    private InvalidOperationException Unbound() => new($"The parts of {Name} were never bound by its template");
}
