using System.Text;
using Shopfront.AssetGenerator.ExternalTools;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>The SoundFont's copyright and licence, shipped beside the music rendered with it, as its licence asks.</summary>
public sealed class SoundFontNotice : IAsset
{
    public string RelativePath => "audio/Music/SOUNDFONT-LICENCE.txt";

    public byte[] Encode()
    {
        var header = "The background music was rendered with the Fluid (R3) General MIDI SoundFont (FluidR3_GM.sf2).\n"
            + "Its copyright and licence follow.\n\n";
        return [.. Encoding.UTF8.GetBytes(header), .. File.ReadAllBytes(Toolbox.SoundFontLicencePath)];
    }
}
