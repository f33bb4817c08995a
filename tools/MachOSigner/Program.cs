/*
 * Rewrites each eligible file in place and skips the rest silently, so a second run over the same
 * folder changes nothing.
 */
namespace Shopfront.MachOSigner;

/// <summary>Signs ad hoc every unsigned thin 64-bit Mach-O file among the files or below the folders given.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: macho-signer FILE_OR_FOLDER...");
            return 2;
        }

        var files = args.SelectMany(a => Directory.Exists(a) ? Directory.EnumerateFiles(a, "*", SearchOption.AllDirectories) : [a]);
        // Sorting reads the whole listing before the first file is rewritten, and ordinal order
        // does not depend on the culture.
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(path);
            if (!MachOImage.IsMachO64(bytes))
            {
                continue;
            }

            // The file name becomes the signature's identifier: "libgame.dylib" signs as
            // "libgame".
            var signed = AdHocSigner.Sign(bytes, Path.GetFileNameWithoutExtension(path));
            if (signed is null)
            {
                continue;
            }

            File.WriteAllBytes(path, signed);
            Console.WriteLine($"signed ad hoc: {path}");
        }

        return 0;
    }
}
