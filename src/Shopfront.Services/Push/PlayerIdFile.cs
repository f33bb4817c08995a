using System.Text;
using Shopfront.Engine.Storage;

namespace Shopfront.Services.Push;

/// <summary>The device's player id, made once and kept in a file so every run registers as the same player.</summary>
internal static class PlayerIdFile
{
    // An id with a line end or two around it; a larger file holds no id of ours.
    private const int MaxFileBytes = 256;

    /// <summary>The id kept at <paramref name="path"/>; a missing or damaged file gets a new id written in its place.</summary>
    public static string LoadOrCreate(string path)
    {
        if (File.Exists(path) && Guid.TryParse(ReadKept(path), out var kept))
        {
            return kept.ToString();
        }

        var id = Guid.NewGuid().ToString();
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(id));
        return id;
    }

    private static string ReadKept(string path)
    {
        try
        {
            return RegularFile.ReadAllText(path, MaxFileBytes).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }
}
