/*
 * Adapts a Sound to IAsset, rendering the whole clip anew on each Encode call.
 */
using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Audio;

public sealed class SoundAsset(Sound sound) : IAsset
{
    public Sound Sound { get; } = sound;

    public string RelativePath => $"audio/{Sound.Path}.wav";

    public byte[] Encode() => WavEncoder.Encode(Sound.SampleRate, Sound.Render());
}
