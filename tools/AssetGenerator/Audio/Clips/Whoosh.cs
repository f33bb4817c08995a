using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>
/// Air moving: seeded noise through a band-pass whose centre glides from <see cref="FromHz"/> to
/// <see cref="ToHz"/>, swelling and fading over its length, like something sliding past.
/// </summary>
public sealed record Whoosh(double At, double Length, double FromHz, double ToHz, double Gain, uint Seed = 0x51DEu)
{
    public void AddTo(float[] into, int sampleRate)
    {
        var noise = new NoiseSource(Seed);
        var band = new StateVariableFilter(sampleRate);
        var start = (int)(At * sampleRate);
        var count = (int)(Length * sampleRate);
        for (var i = 0; i < count && start + i < into.Length; i++)
        {
            var x = i / (double)count;
            var centre = FromHz * Math.Pow(ToHz / FromHz, Envelope.SmoothStep(x));
            var swell = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.8)), 1.6);
            into[start + i] += (float)(Gain * swell * band.Process(noise.Next(), centre, 1.3).Band);
        }
    }
}
