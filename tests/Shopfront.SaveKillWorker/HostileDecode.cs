using Shopfront.Game.Persistence;

namespace Shopfront.SaveKillWorker;

/// <summary>
/// Reads each file as the game reads a save, in a process of its own, and prints the assemblies loaded by the end:
/// a test holds them against what a decode may need, which a test process, loading much else, cannot tell.
/// </summary>
internal static class HostileDecode
{
    public const string Option = "--decode";
    public const string AssembliesPrefix = "assemblies: ";

    public static int Run(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            try
            {
                using var stream = File.OpenRead(file);
                SaveFileReader.Read(stream, TimeZoneInfo.Utc);
            }
            catch (Exception e) when (e is SaveFileFormatException or IOException)
            {
                // Refused, as a hostile file should be; what it loaded on the way is the question.
            }
        }
        Console.WriteLine(AssembliesPrefix + string.Join(",", AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name)));
        return 0;
    }
}
