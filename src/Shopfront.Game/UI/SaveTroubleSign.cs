using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// A small sign under the top bar for as long as saves keep failing: the toast of the first failure goes, this
/// stays until a save succeeds again. It reads the save's owner's state each frame rather than listening for its
/// notices, so it cannot miss the one that clears it.
/// </summary>
public sealed class SaveTroubleSign : Component
{
    public const string Words = "Not saved: trying again";

    /// <summary>Whose saves it watches.</summary>
    public PersistData? persist;

    /// <summary>The sign itself, shown and hidden; this component sits above it and stays awake.</summary>
    public GameObject? sign;

    /// <summary>Whether the sign is up.</summary>
    public bool Showing => sign is { ActiveSelf: true };

    protected override void Update()
    {
        var failing = Component.Exists(persist) && persist!.SaveProblem is not null;
        if (sign is not null && sign.ActiveSelf != failing)
        {
            sign.SetActive(failing);
        }
    }
}
