namespace Shopfront.AssetGenerator.ExternalTools;

/// <summary>The programs and the SoundFont the music is made with, each at the version the committed files came from.</summary>
public static class Toolbox
{
    public const string SoundFontPath = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

    /// <summary>SHA-256 of FluidR3_GM.sf2 from the Debian package fluid-soundfont-gm 3.1.</summary>
    public const string SoundFontSha256 = "74594e8f4250680adf590507a306655a299935343583256f3b722c48a1bc1cb0";

    public const string SoundFontLicencePath = "/usr/share/doc/fluid-soundfont-gm/copyright";

    public static PinnedTool FluidSynth { get; } = new("fluidsynth", "--version", "FluidSynth runtime version 2.3.1", "fluidsynth");

    public static PinnedTool OggEnc { get; } = new("oggenc", "--version", "oggenc from vorbis-tools 1.4.2", "vorbis-tools");
}
