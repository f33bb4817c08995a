using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Util;

namespace Shopfront.Game.Effects;

/// <summary>
/// Measures the frame rate over <see cref="updateInterval"/> seconds of real time and shows it with two
/// decimals in its label; each measurement asks the engine for 300 frames a second (the desktop frame
/// cap still has the last word). A second counter removes its own object.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the game design binds this name
public sealed class fpscounter : Component
#pragma warning restore IDE1006, CS8981
{
    public const int RequestedFrameRate = 300;

    public static GameObject? fpsCounter;

    public float updateInterval = 0.5f;
    public bool hideFPSCounter;

    /// <summary>Where the figure is shown (the engine has no immediate-mode labels).</summary>
    public TextLabel? label;

    [NonSerialized]
    public double lastInterval;

    [NonSerialized]
    public int frames;

    [NonSerialized]
    public float fps;

    private float _shown = float.NaN;

    /// <summary>The figure as the label shows it.</summary>
    public static string Format(float fps) => fps.ToString("f2", CultureInfo.InvariantCulture);

    static fpscounter() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => fpsCounter = null;

    protected override void Start()
    {
        lastInterval = Time.RealtimeSinceStartup;
        frames = 0;
        // A counter whose object is gone (an earlier scene) no longer counts as the first.
        if (fpsCounter is not null && fpsCounter.IsAlive())
        {
            Destroy(GameObject);
            return;
        }
        fpsCounter = GameObject;
    }

    protected override void Update()
    {
        frames++;
        var now = Time.RealtimeSinceStartup;
        if (now > lastInterval + updateInterval)
        {
            fps = (float)(frames / (now - lastInterval));
            frames = 0;
            lastInterval = now;
            Time.TargetFrameRate = RequestedFrameRate;
        }
    }

    protected override void LateUpdate()
    {
        if (label is not null && fps != _shown)
        {
            _shown = fps;
            label.Text = Format(fps);
        }
    }
}
