using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// The pictures a recording draws, one id per file, their pixels written once as PNGs when the
/// recording ends (decoded again from the file the game loaded, so they are the pixels it uploaded).
/// </summary>
internal sealed class PictureExport
{
    public const string Folder = "pictures";

    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly List<string> _paths = new();

    /// <summary>The id of the picture at <paramref name="path"/>; 0 for none.</summary>
    public int IdOf(string? path)
    {
        if (path is null)
        {
            return 0;
        }

        if (!_ids.TryGetValue(path, out var id))
        {
            _paths.Add(path);
            _ids[path] = id = _paths.Count;
        }

        return id;
    }

    /// <summary>Writes the pictures of <paramref name="wanted"/> into <paramref name="folder"/>; a file that cannot be read is left out.</summary>
    public RecordedPicture[] Write(string folder, ISet<int> wanted, BackendLog log)
    {
        Directory.CreateDirectory(Path.Combine(folder, Folder));
        var written = new List<RecordedPicture>();
        for (var i = 0; i < _paths.Count; i++)
        {
            var id = i + 1;
            if (!wanted.Contains(id))
            {
                continue;
            }

            var file = Path.Combine(Folder, id + ".png");
            var image = Raylib.LoadImage(_paths[i]);
            try
            {
                if (Raylib.IsImageValid(image) && Raylib.ExportImage(image, Path.Combine(folder, file)))
                {
                    written.Add(new RecordedPicture(id, file));
                }
                else
                {
                    log.Warning($"The picture {_paths[i]} could not be written into the recording");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        return written.ToArray();
    }
}
