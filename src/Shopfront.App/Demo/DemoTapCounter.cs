/*
 * Counts taps and derives the button's look from the count: the count text, the face colour and,
 * on every tap, a particle burst. The widgets are references set from outside, and OnTap skips any
 * that are null.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.App.Demo;

/// <summary>The demo's tap button: counts taps, says so, changes colour and throws a burst each time.</summary>
public sealed class DemoTapCounter : Component
{
    private static readonly Color[] s_faces =
    [
        new(46, 160, 90),
        new(232, 136, 38),
        new(66, 120, 220),
        new(196, 64, 120),
    ];

    public TextLabel? ButtonLabel;
    public TextLabel? CountLabel;
    public Image? Face;
    public ParticleBurst? Burst;

    public int Taps { get; private set; }

    /// <summary>
    /// The colours repeat after the last one: with four faces, tap 5 gives index 1. The count must
    /// not be negative, or the index falls outside the array.
    /// </summary>
    public static Color FaceFor(int taps) => s_faces[taps % s_faces.Length];

    public void OnTap()
    {
        Taps++;
        if (CountLabel is not null)
        {
            CountLabel.Text = Taps == 1 ? "Tapped once" : $"Tapped {Taps} times";
        }

        if (ButtonLabel is not null)
        {
            ButtonLabel.Text = "Tap again";
        }

        if (Face is not null)
        {
            Face.Color = FaceFor(Taps);
        }

        Burst?.Play();
    }
}
