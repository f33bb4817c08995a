using Shopfront.AssetGenerator.Audio.Effects;
using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>
/// What every effect goes through last: a gentle low-pass so nothing hisses or stings, an optional touch
/// of room, one peak level for the set, and a smooth fade into silence at the end.
/// </summary>
public static class ClipFinish
{
    public const double Peak = 0.7;

    public static float[] Apply(float[] dry, int sampleRate, double room = 0, double cutoff = 7000, double fadeSeconds = 0.02)
    {
        var soft = new StateVariableFilter(sampleRate);
        var reverb = new Reverb(sampleRate, 0.72f, 0.45f);
        var wet = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            var x = soft.Process(dry[i], cutoff, 0.7).Low;
            wet[i] = (float)(x + (room * reverb.Process((float)x)));
        }

        var loudest = wet.Max(MathF.Abs);
        var gain = loudest > 0 ? Peak / loudest : 0;
        for (var i = 0; i < wet.Length; i++)
        {
            wet[i] = (float)(wet[i] * gain);
        }

        Envelope.FadeOutTail(wet, sampleRate, fadeSeconds);
        return wet;
    }
}
