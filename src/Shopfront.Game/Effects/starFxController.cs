using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;

namespace Shopfront.Game.Effects;

/// <summary>
/// Reveals its stars one after another: the first <see cref="delay"/> seconds after a reset, each
/// further one a delay later, <see cref="ea"/> in all; the sequence ends one interval after the last
/// star. The down-arrow key starts it over. The one created last is <see cref="myStarFxController"/>.
/// </summary>
#pragma warning disable IDE1006 // the game design binds this name
public sealed class starFxController : Component
#pragma warning restore IDE1006
{
    public const int StarsHiddenByReset = 3;

    public static starFxController? myStarFxController;

    public GameObject?[] starFX = [];
    public int ea = 3;
    public float delay = 0.5f;
    public int idStar;

    [NonSerialized]
    public int currentEa;

    [NonSerialized]
    public float currentDelay;

    [NonSerialized]
    public bool isEnd;

    /// <summary>Hides the first three stars and starts the sequence over.</summary>
    public void Reset()
    {
        // The design asks for three stars; a shorter row hides what it has rather than failing.
        for (var i = 0; i < StarsHiddenByReset && i < starFX.Length; i++)
        {
            starFX[i]?.SetActive(false);
        }
        currentDelay = delay;
        currentEa = 0;
        isEnd = false;
    }

    static starFxController() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => myStarFxController = null;

    protected override void Awake() => myStarFxController = this;

    protected override void Start() => Reset();

    protected override void Update()
    {
        if (!isEnd)
        {
            currentDelay -= Time.DeltaTime;
            if (currentDelay <= 0f)
            {
                if (currentEa >= ea || currentEa >= starFX.Length)
                {
                    isEnd = true;
                    currentDelay = delay;
                    currentEa = 0;
                }
                else
                {
                    currentDelay = delay;
                    starFX[currentEa]?.SetActive(true);
                    currentEa++;
                }
            }
        }

        if (Input.GetKeyDown(Key.Down))
        {
            Reset();
        }
    }
}
