/*
 * Command-line entry that writes the asset catalogue into a folder, optionally adds a contact
 * sheet of the pictures, and prints the paths. Bad arguments return 2 before anything is written.
 */
namespace Shopfront.AssetGenerator;

public static class Program
{
    private const string Usage = "usage: asset-generator <assets folder> [--sheet <contact sheet .png>]";

    public static int Main(string[] args)
    {
        // Two arguments are refused too, because --sheet needs a path after it.
        if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--sheet"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var written = AssetWriter.WriteAll(AssetCatalog.All(), args[0]);
        foreach (var path in written)
        {
            Console.WriteLine(path);
        }

        if (args.Length == 3)
        {
            File.WriteAllBytes(args[2], ContactSheet.Encode(AssetCatalog.Pictures()));
            Console.WriteLine(args[2]);
        }

        return 0;
    }
}
