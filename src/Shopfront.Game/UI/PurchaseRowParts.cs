using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>
/// The parts of a manager or an upgrade row that code fills and reads, handed out by the row template on the
/// row's root and carried over to every copy. The template binds all of them at once, so a part it lacks is a
/// build error rather than a blank on the screen.
/// </summary>
public sealed class PurchaseRowParts : Component
{
    [SerializeField]
    private TextLabel? _nameText;

    [SerializeField]
    private TextLabel? _descriptionText;

    [SerializeField]
    private Image? _image;

    [SerializeField]
    private TextLabel? _costText;

    [SerializeField]
    private Button? _unlockButton;

    [SerializeField]
    private TextLabel? _unlockButtonText;

    [SerializeField]
    private OwnedLook? _ownedLook;

    /// <summary>"NameText": the record's name.</summary>
    public TextLabel NameText => _nameText ?? throw Unbound();

    /// <summary>"DescriptionText": the record's description, naming its business.</summary>
    public TextLabel DescriptionText => _descriptionText ?? throw Unbound();

    /// <summary>"Image": the record's picture.</summary>
    public Image Image => _image ?? throw Unbound();

    /// <summary>"CostText": the record's price.</summary>
    public TextLabel CostText => _costText ?? throw Unbound();

    /// <summary>The record's price as <see cref="CostText"/> shows it, so that the text can be written again in another notation.</summary>
    [NonSerialized]
    public double Cost;

    /// <summary>What <see cref="CostText"/> was last written for by a load.</summary>
    internal ShownAmount ShownCost;

    /// <summary>"UnlockButton": hires or buys, usable only while affordable.</summary>
    public Button UnlockButton => _unlockButton ?? throw Unbound();

    /// <summary>"UnlockButton/Text": the caption, "Hired" or "Unlocked" once bought.</summary>
    public TextLabel UnlockButtonText => _unlockButtonText ?? throw Unbound();

    /// <summary>On "UnlockButton": the bought look, the button's colour kept and a check mark.</summary>
    public OwnedLook OwnedLook => _ownedLook ?? throw Unbound();

    public void Bind(TextLabel nameText, TextLabel descriptionText, Image image, TextLabel costText, Button unlockButton, TextLabel unlockButtonText, OwnedLook ownedLook)
    {
        _ownedLook = ownedLook;
        _nameText = nameText;
        _descriptionText = descriptionText;
        _image = image;
        _costText = costText;
        _unlockButton = unlockButton;
        _unlockButtonText = unlockButtonText;
    }

    private InvalidOperationException Unbound() => new($"The parts of {Name} were never bound by its template");
}
