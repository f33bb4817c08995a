using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>
/// The coin: B5 then a ringing E6 on glass, each with a soft marimba under it for body, a faint shimmer two
/// octaves up and a little room, the second note's tail fading before the clip ends.
/// </summary>
public sealed class CoinJingleSound() : Sound("FX/CoinJingle", 44100)
{
    private const double Length = 0.3;
    private const double SecondNoteAt = 0.075;

    public override float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate)];
        StruckVoice.Glass.Strike(samples, SampleRate, 0, Pitch.Frequency(Pitch.Midi("B5")), 0.7);
        StruckVoice.Marimba.Strike(samples, SampleRate, 0, Pitch.Frequency(Pitch.Midi("B4")), 0.25);
        StruckVoice.Glass.Strike(samples, SampleRate, SecondNoteAt, Pitch.Frequency(Pitch.Midi("E6")), 0.9);
        StruckVoice.Marimba.Strike(samples, SampleRate, SecondNoteAt, Pitch.Frequency(Pitch.Midi("E5")), 0.25);
        StruckVoice.Glass.Strike(samples, SampleRate, SecondNoteAt + 0.01, Pitch.Frequency(Pitch.Midi("E7")), 0.08);
        return ClipFinish.Apply(samples, SampleRate, room: 0.18, cutoff: 8500, fadeSeconds: 0.08);
    }
}
