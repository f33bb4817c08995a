/*
 * Checks that the components which row templates hand to code are the very children found at fixed
 * paths. Each theory builds a template, HandedOut adds an instantiated copy, and both are compared
 * with what Transform.Find returns inside the same row. A last test reads a part that was never
 * bound and expects an exception.
 */
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Economy;
using Shopfront.Game.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>
/// The parts the row templates hand to code sit at the child paths the scene's rows are known by, in the
/// templates and in every copy of them, so renaming a child breaks a test rather than the screen.
/// </summary>
public class TemplatePartsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scene exists when the constructor
    /// passes it to UiFactory. xUnit creates the class anew for each case, so no case sees the
    /// templates of another.
    /// </summary>
    private readonly GameFixture _f = new();
    private readonly UiFactory _ui;

    public TemplatePartsTests() => _ui = new UiFactory(_f.Run.Scene);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("PurchasedPanel/StoreNameText", nameof(BusinessRowParts.StoreNameText))]
    [InlineData("PurchasePanel/BuyBusinessButton/StoreNameText", nameof(BusinessRowParts.UnlockNameText))]
    [InlineData("PurchasedPanel/StoreBackImageButton/StoreImage", nameof(BusinessRowParts.StoreImage))]
    [InlineData("PurchasePanel/BuyBusinessButton/StoreCostText", nameof(BusinessRowParts.StoreCostText))]
    [InlineData("PurchasedPanel/NextProfitText", nameof(BusinessRowParts.NextProfitText))]
    public void Each_business_row_part_is_the_child_at_its_path_in_the_template_and_its_copies(string path, string part)
    {
        // Attribute arguments must be constants, so the part travels as a name and is turned into
        // an accessor here. The last arm takes any other name as NextProfitText, so a new part
        // needs an arm of its own.
        Func<BusinessRowParts, Component> handed = part switch
        {
            nameof(BusinessRowParts.StoreNameText) => parts => parts.StoreNameText,
            nameof(BusinessRowParts.UnlockNameText) => parts => parts.UnlockNameText,
            nameof(BusinessRowParts.StoreImage) => parts => parts.StoreImage,
            nameof(BusinessRowParts.StoreCostText) => parts => parts.StoreCostText,
            _ => parts => parts.NextProfitText,
        };

        foreach (var (row, parts) in HandedOut<BusinessRowParts>(BusinessRowTemplate.Build(_ui)))
        {
            // The path is searched from the row under test, so a copy whose parts still pointed
            // into the template would fail. A path that finds nothing gives null and fails too.
            Assert.Same(row.Transform.Find(path)?.GameObject, handed(parts).GameObject);
            Assert.Same(row.GetComponent<BusinessHandler>(), parts.Handler);
            Assert.Same(row.GetComponent<BusinessUI>(), parts.View);
        }
    }

    /// <summary>
    /// UnlockButton appears twice because the button and OwnedLook sit on one object, and the test
    /// compares objects, not components. Upgrade rows come from the same builder under another
    /// name, so two of their paths are checked.
    /// </summary>
    [Theory]
    [InlineData(WorldRows.ManagerRowName, "NameText", nameof(PurchaseRowParts.NameText))]
    [InlineData(WorldRows.ManagerRowName, "DescriptionText", nameof(PurchaseRowParts.DescriptionText))]
    [InlineData(WorldRows.ManagerRowName, "Image", nameof(PurchaseRowParts.Image))]
    [InlineData(WorldRows.ManagerRowName, "CostText", nameof(PurchaseRowParts.CostText))]
    [InlineData(WorldRows.ManagerRowName, "UnlockButton", nameof(PurchaseRowParts.UnlockButton))]
    [InlineData(WorldRows.ManagerRowName, "UnlockButton/Text", nameof(PurchaseRowParts.UnlockButtonText))]
    [InlineData(WorldRows.ManagerRowName, "UnlockButton", nameof(PurchaseRowParts.OwnedLook))]
    [InlineData(WorldRows.UpgradeRowName, "CostText", nameof(PurchaseRowParts.CostText))]
    [InlineData(WorldRows.UpgradeRowName, "UnlockButton/Text", nameof(PurchaseRowParts.UnlockButtonText))]
    public void Each_purchase_row_part_is_the_child_at_its_path_in_the_template_and_its_copies(string rowName, string path, string part)
    {
        Func<PurchaseRowParts, Component> handed = part switch
        {
            nameof(PurchaseRowParts.NameText) => parts => parts.NameText,
            nameof(PurchaseRowParts.DescriptionText) => parts => parts.DescriptionText,
            nameof(PurchaseRowParts.Image) => parts => parts.Image,
            nameof(PurchaseRowParts.CostText) => parts => parts.CostText,
            nameof(PurchaseRowParts.UnlockButton) => parts => parts.UnlockButton,
            nameof(PurchaseRowParts.OwnedLook) => parts => parts.OwnedLook,
            _ => parts => parts.UnlockButtonText,
        };

        // Caption and colour are the same for both kinds of row here, as only the places of the
        // parts are compared.
        foreach (var (row, parts) in HandedOut<PurchaseRowParts>(PurchaseRowTemplate.Build(_ui, rowName, "Hire", Palette.Hire)))
        {
            Assert.Same(row.Transform.Find(path)?.GameObject, handed(parts).GameObject);
        }
    }

    [Fact]
    public void Parts_a_template_never_bound_fail_loudly_instead_of_showing_a_blank()
    {
        // The component is added without a template builder binding its parts. Reading one must
        // throw with the object's name in the message, which tells the reader which row is at
        // fault.
        var bare = _f.Run.Scene.CreateObject("ManagerRow").AddComponent<PurchaseRowParts>();

        var fault = Assert.Throws<InvalidOperationException>(() => bare.CostText);
        Assert.Contains("ManagerRow", fault.Message, StringComparison.Ordinal);
    }

    // The template and a copy of it, each with the parts it hands out.
    private (GameObject Row, T Parts)[] HandedOut<T>(GameObject template)
        where T : Component
    {
        // The copy is made after the template's parts are bound, and its parts are read from its
        // own component, so the binding itself must survive Instantiate.
        var copy = _f.Run.Scene.Instantiate(template);
        return [(template, template.GetComponent<T>()!), (copy, copy.GetComponent<T>()!)];
    }
}
