using Shopfront.AssetGenerator.Audio.Mastering;
using Shopfront.AssetGenerator.Audio.Orchestra;
using Shopfront.AssetGenerator.ExternalTools;
using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>
/// The background music, audio/Music/Background.ogg: the score rendered through the General MIDI
/// SoundFont, folded into a seamless loop, mastered to -16 LUFS with its peaks under -2.5 dBFS (room for
/// what the encoder and the reconstruction between samples add), and stored as Ogg Vorbis.
/// </summary>
public sealed class MusicAsset : IAsset
{
    public const int SampleRate = 48000;
    private const int TailBeats = 12;
    private const int Quality = 3;
    private const int StreamSerial = 0x5348_4F50;

    public string RelativePath => "audio/Music/Background.ogg";

    public byte[] Encode()
    {
        var writer = new ScoreWriter(BackgroundScore.BeatsPerMinute, BackgroundScore.BeatsPerBar);
        var midi = writer.Write(BackgroundScore.Sections, TailBeats);
        var renderer = new SoundFontRenderer(Toolbox.FluidSynth, new SoundFont(Toolbox.SoundFontPath, Toolbox.SoundFontSha256), SampleRate);
        var rendered = new StereoBuffer(renderer.Render(midi), SampleRate);
        var loopFrames = (int)Math.Round(BackgroundScore.Seconds * SampleRate);
        var mastered = new LoopMastering(-16, Math.Pow(10, -2.5 / 20)).Apply(rendered.FoldedTo(loopFrames));
        return new OggVorbisEncoder(Toolbox.OggEnc, Quality, StreamSerial).Encode(WavEncoder.Encode(SampleRate, 2, mastered.Samples));
    }
}
