/*
 * Measures a whole buffer in one pass: KWeightedPower filters it to one power value per frame, and
 * Integrated averages these over overlapping blocks and gates the blocks twice. LoopMastering
 * turns the result into a gain.
 */
namespace Shopfront.AssetGenerator.Audio.Mastering;

/// <summary>
/// Integrated loudness after ITU-R BS.1770 (K-weighting, 400 ms blocks overlapping by 75 %, the absolute
/// gate at -70 LUFS and the relative gate 10 LU below), for 48 kHz stereo, in LUFS.
/// </summary>
public sealed class LoudnessMeter
{
    private const int Rate = 48000;

    public double Integrated(StereoBuffer sound)
    {
        if (sound.SampleRate != Rate)
        {
            throw new ArgumentException("the meter's filters are for 48 kHz", nameof(sound));
        }

        var power = KWeightedPower(sound);
        // 19200 frames a block, a new one every 4800; a tail too short for a full block is not
        // measured.
        const int Block = Rate * 4 / 10;
        const int Step = Block / 4;
        var blocks = new List<double>();
        for (var start = 0; start + Block <= power.Length; start += Step)
        {
            double sum = 0;
            for (var i = start; i < start + Block; i++)
            {
                sum += power[i];
            }

            blocks.Add(sum / Block);
        }

        // A silent block has a logarithm of negative infinity and drops out here.
        var loud = blocks.Where(z => Lufs(z) > -70).ToList();
        if (loud.Count == 0)
        {
            return double.NegativeInfinity;
        }

        // Averages the mean squares, not the LUFS values. The loudest block is never below that
        // average, so at least one passes the relative gate.
        var relative = Lufs(loud.Average()) - 10;
        return Lufs(loud.Where(z => Lufs(z) > relative).Average());
    }

    private static double Lufs(double meanSquare) => -0.691 + (10 * Math.Log10(meanSquare));

    /// <summary>Per frame, the K-weighted squares of both channels added.</summary>
    private static double[] KWeightedPower(StereoBuffer sound)
    {
        var power = new double[sound.Frames];
        for (var channel = 0; channel < 2; channel++)
        {
            // Biquad remembers past samples, so each channel needs its own new pair.
            var shelf = new Biquad(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
            var highPass = new Biquad(1, -2, 1, -1.99004745483398, 0.99007225036621);
            for (var i = 0; i < sound.Frames; i++)
            {
                var y = highPass.Process(shelf.Process(sound.Samples[(2 * i) + channel]));
                power[i] += y * y;
            }
        }

        return power;
    }
}
