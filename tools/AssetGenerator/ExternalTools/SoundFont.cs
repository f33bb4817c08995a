/*
 * Gives out the SoundFont's path only after the file behind it has been found and its SHA-256
 * matched. The first read of Path does the hashing and later reads skip it, so a file changed
 * afterwards goes unnoticed.
 */
using System.Security.Cryptography;

namespace Shopfront.AssetGenerator.ExternalTools;

/// <summary>The General MIDI SoundFont, checked to be the very file the committed music was rendered with.</summary>
public sealed class SoundFont(string path, string sha256)
{
    private bool _checked;

    public string Path
    {
        get
        {
            if (!_checked)
            {
                Check();
            }

            return path;
        }
    }

    private void Check()
    {
        if (!File.Exists(path))
        {
            throw new InvalidOperationException($"no SoundFont at {path}; install the package fluid-soundfont-gm");
        }

        using var file = File.OpenRead(path);
        // The hash is lower-case hex and the comparison is case-sensitive, so the expected value
        // must be lower case too.
        var hash = Convert.ToHexStringLower(SHA256.HashData(file));
        if (hash != sha256)
        {
            throw new InvalidOperationException($"the SoundFont at {path} is not the one the committed music was rendered with (SHA-256 {hash})");
        }

        // Set only after a match: a failed check runs again at the next read.
        _checked = true;
    }
}
