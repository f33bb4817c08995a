using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>
/// Replaces the star and background effects on request: every object tagged "Effects" goes, a copy
/// of the chosen background (0 is none) and of the chosen star effect comes, and the new star sequence
/// reveals <see cref="currentLevel"/> stars.
/// </summary>
#pragma warning disable IDE1006 // the game design binds this name
public sealed class vfxController : Component
#pragma warning restore IDE1006
{
    public const string EffectsTag = "Effects";

    public GameObject?[] starFx01Templates = [];
    public GameObject?[] starFx02Templates = [];
    public GameObject?[] starFx03Templates = [];
    public GameObject?[] starFx04Templates = [];
    public GameObject?[] starFx05Templates = [];
    public GameObject?[] bgFxTemplates = [];

    [NonSerialized]
    public GameObject[] DesStarFxObjs = [];

    [NonSerialized]
    public int currentStarImage;

    [NonSerialized]
    public int currentStarFx;

    [NonSerialized]
    public int currentLevel = 3;

    [NonSerialized]
    public int currentBgFx = 1;

    private readonly List<GameObject> _found = new();

    public void ChangedStarImage(int i)
    {
        currentStarImage = i;
        PlayStarFX();
    }

    public void ChangedStarFX(int i)
    {
        currentStarFx = i;
        PlayStarFX();
    }

    public void ChangedLevel(int i)
    {
        currentLevel = i;
        PlayStarFX();
    }

    public void ChangedBgFx(int i)
    {
        currentBgFx = i;
        PlayStarFX();
    }

    public void PlayStarFX()
    {
        _found.Clear();
        Scene.FindGameObjectsWithTag(EffectsTag, _found);
        DesStarFxObjs = [.. _found];
        foreach (var effect in DesStarFxObjs)
        {
            Destroy(effect);
        }

        if (currentBgFx != 0 && Template(bgFxTemplates, currentBgFx) is { } background)
        {
            Instantiate(background);
        }

        var styles = currentStarImage switch
        {
            0 => starFx01Templates,
            1 => starFx02Templates,
            2 => starFx03Templates,
            3 => starFx04Templates,
            4 => starFx05Templates,
            _ => null,
        };
        if (styles is null)
        {
            return;
        }

        if (Template(styles, currentStarFx) is { } star)
        {
            Instantiate(star);
        }

        // The copied star effect's controller registered itself as it woke.
        starFxController.myStarFxController?.ea = currentLevel;
    }

    protected override void Start()
    {
        currentStarImage = 0;
        currentStarFx = 0;
        currentLevel = 3;
        currentBgFx = 1;
    }

    // An index outside the templates the scene gave creates nothing.
    private static GameObject? Template(GameObject?[] templates, int index) =>
        index >= 0 && index < templates.Length ? templates[index] : null;
}
