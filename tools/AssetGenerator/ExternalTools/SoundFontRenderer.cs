/*
 * Turns MIDI bytes into samples by way of a temporary folder: the score is written there,
 * FluidSynth renders it to a raw file, and that file is read back as floats. The folder is deleted
 * whether the run succeeds or throws.
 */
using System.Globalization;

namespace Shopfront.AssetGenerator.ExternalTools;

/// <summary>
/// Plays a MIDI file through FluidSynth faster than real time, one thread, float output (no dither, so no
/// randomness), and gives back the interleaved stereo samples.
/// </summary>
public sealed class SoundFontRenderer(PinnedTool fluidSynth, SoundFont soundFont, int sampleRate)
{
    public float[] Render(byte[] midi)
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-render-");
        try
        {
            var score = System.IO.Path.Combine(folder.FullName, "score.mid");
            var output = System.IO.Path.Combine(folder.FullName, "out.raw");
            File.WriteAllBytes(score, midi);
            // The arguments are evaluated first, so the SoundFont is verified before Run checks
            // the tool's version, and a mismatch in either throws before anything is rendered.
            fluidSynth.Run(
                "-n", "-i", "-q",
                "-r", sampleRate.ToString(CultureInfo.InvariantCulture),
                "-g", "0.5",
                "-O", "float", "-T", "raw", "-E", "little",
                "-o", "synth.cpu-cores=1",
                "-o", "synth.reverb.room-size=0.55",
                "-o", "synth.reverb.damp=0.45",
                "-o", "synth.reverb.width=0.9",
                "-o", "synth.reverb.level=0.8",
                "-o", "synth.chorus.level=1.2",
                "-F", output,
                soundFont.Path, score);
            var bytes = File.ReadAllBytes(output);
            // Four bytes make one float, so 8000 bytes give 2000 samples, or 1000 stereo frames;
            // BlockCopy counts in bytes, hence the multiplication back.
            var samples = new float[bytes.Length / 4];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
            return samples;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
