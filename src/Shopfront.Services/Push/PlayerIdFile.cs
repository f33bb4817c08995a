using System.Text;
using Shopfront.Engine.Storage;

namespace Shopfront.Services.Push;

/// <summary>The device's player id, made once and kept in a file so every run registers as the same player.</summary>
internal static class PlayerIdFile
{
    /// <summary>The id kept at <paramref name="path"/>; a missing or damaged file gets a new id written in its place.</summary>
    public static string LoadOrCreate(string path)
    {
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept))
        {
            return kept.ToString();
        }

        var id = Guid.NewGuid().ToString();
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(id));
        return id;
    }
}
