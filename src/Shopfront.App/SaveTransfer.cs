using Shopfront.Economy.Charters;
using Shopfront.Engine.Storage;
using Shopfront.Game.Charters;
using Shopfront.Game.Persistence;

namespace Shopfront.App;

/// <summary>
/// <c>shopfront export FILE</c> and <c>shopfront import FILE</c>: the save of a data directory copied out, or a save
/// put in its place. A file to import is read as the game would read it before anything is replaced; the save it
/// replaces is kept among the backups, and the running game's lock is respected. One rule for both: exit code 0 when
/// done; 2 when the command line or the FILE it names is wrong, found before anything is written (a FILE that cannot
/// be read or is no save the game can play, an export FILE that is a folder, a FIFO or a device); 1 when a right
/// command could not be carried out (no save, the game running, a disk that refuses to read or write).
/// </summary>
public static class SaveTransfer
{
    public const string ExportName = "export";
    public const string ImportName = "import";

    /// <summary>What an exported chain is called beside the exported save: the save's name and this.</summary>
    public const string ChainSuffix = ".chain";

    public sealed record Options(string File, string DataDirectory);

    public static Options Parse(string command, IReadOnlyList<string> args)
    {
        string? file = null, dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir":
                    dataDir = i + 1 < args.Count ? args[++i] : throw new UsageException("--data-dir needs a value");
                    break;
                case var other when other.StartsWith('-'):
                    throw new UsageException($"{command}: unknown option {other}");
                default:
                    file = file is null ? args[i] : throw new UsageException($"{command} takes one FILE, not \"{args[i]}\" too");
                    break;
            }
        }

        return new Options(
            string.IsNullOrEmpty(file) ? throw new UsageException($"{command} needs a FILE") : file,
            dataDir ?? DataFolders.Default());
    }

    /// <summary>Writes the save of the data directory to the file; the running game's lock is not needed, as saves replace the file whole.</summary>
    public static int Export(Options options)
    {
        InputFiles.CheckOutputFile(options.File, "export");
        InputFiles.CheckOutputFile(options.File + ChainSuffix, "export");
        var save = SaveFileLocation.In(options.DataDirectory);
        if (!File.Exists(save))
        {
            return Fail($"there is no saved game in {options.DataDirectory} to export");
        }

        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(save, SaveFileReader.MaxFileBytes);
            SaveFileReader.Read(new MemoryStream(bytes, writable: false), TimeZoneInfo.Local);
        }
        catch (SaveFileFormatException e)
        {
            return Fail($"the save in {options.DataDirectory} cannot be read, so nothing was exported ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"the save in {options.DataDirectory} cannot be read: {WriteFailure.Reason(e)}");
        }

        try
        {
            AtomicFile.WriteAllBytes(options.File, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot write export file {options.File}: {WriteFailure.Reason(e)}");
        }

        string? chainFile = null;
        try
        {
            if (ChainFile.Beside(save).StateFor(bytes) is { } state)
            {
                chainFile = options.File + ChainSuffix;
                AtomicFile.WriteAllBytes(chainFile, ChainFile.Encode(ChainFile.TieOf(bytes), state));
            }
        }
        catch (ChainFileException e)
        {
            return Fail($"the saved game was exported to {options.File}, but the chain in {options.DataDirectory} cannot be read ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write export file {options.File + ChainSuffix}: {WriteFailure.Reason(e)}");
        }

        Console.Out.WriteLine(chainFile is null
            ? $"exported the saved game of {options.DataDirectory} to {options.File}"
            : $"exported the saved game of {options.DataDirectory} to {options.File}, and its chain to {chainFile}");
        return 0;
    }

    /// <summary>Checks the file as a save, then, holding the data directory, keeps the old save as a backup and puts the file in its place.</summary>
    public static int Import(Options options)
    {
        var bytes = Checked(options.File);
        var chain = CheckedChain(options.File + ChainSuffix);
        var dataDirectory = InputFiles.CreateDataDirectory(options.DataDirectory);
        try
        {
            if (!DataDirectoryLock.TryAcquire(dataDirectory, out var held))
            {
                return Fail($"the game is running with the data directory {dataDirectory}; close it, then import");
            }

            using (held)
            {
                var save = SaveFileLocation.In(dataDirectory);
                var kept = File.Exists(save) ? KeepReplaced(save) : null;
                if (chain is not null)
                {
                    PutChain(save, bytes, chain);
                }

                AtomicFile.WriteAllBytes(save, bytes);
                Console.Out.WriteLine(kept is null
                    ? $"imported {options.File} into {dataDirectory}"
                    : $"imported {options.File} into {dataDirectory}; the save it replaced is kept as {kept}");
                return 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"nothing was imported into {dataDirectory}: {WriteFailure.Reason(e)}");
        }
    }

    /// <summary>The file's bytes when they are a save the game plays as it is; any other file is a usage error.</summary>
    private static byte[] Checked(string file)
    {
        var bytes = InputFiles.ReadBytes(file, "save", SaveFileReader.MaxFileBytes);
        try
        {
            var world = SaveFileReader.Read(new MemoryStream(bytes, writable: false), TimeZoneInfo.Local);
            var check = WorldValidator.Check(world);
            var reason = check.Status == WorldStatus.Complete ? ImportCheck.Unplayable(world) : check.Reason;
            return reason is null ? bytes : throw new UsageException($"{file} is not a saved game the game can play: {reason}");
        }
        catch (SaveFileFormatException e)
        {
            throw new UsageException($"{file} is not a saved game: {e.Message}");
        }
    }

    /// <summary>The chain exported beside a save, checked; none when there is no such file.</summary>
    private static LayerState? CheckedChain(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            return ChainFile.Decode(InputFiles.ReadBytes(file, "chain", ChainFile.MaxFileBytes));
        }
        catch (ChainFileException e)
        {
            throw new UsageException($"{file} is not a chain: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read chain file {file}: {e.Message}");
        }
    }

    // The save an import replaces, when it is a plain save; what is no such file has no chain to keep.
    private static byte[]? OldSave(string save)
    {
        try
        {
            return File.Exists(save) ? RegularFile.ReadAllBytes(save, SaveFileReader.MaxFileBytes) : null;
        }
        catch (RefusedFileException)
        {
            return null;
        }
    }

    // As a sale does: the chain file first, with the state of the save it replaces tied to that save, so that a
    // stop before the save itself is replaced leaves the old save with its old chain.
    private static void PutChain(string save, byte[] world, LayerState imported)
    {
        var file = ChainFile.Beside(save);
        string? tieBefore = null;
        LayerState? before = null;
        if (OldSave(save) is { } old)
        {
            tieBefore = ChainFile.TieOf(old);
            try
            {
                before = file.StateFor(old);
            }
            catch (ChainFileException)
            {
                // A chain the game could not read either: the import replaces it.
            }
        }

        if (file.Exists && AtomicFile.KeepCopy(file.Path, DateTime.UtcNow, "before-import") is null)
        {
            throw new IOException($"the chain in {file.Path} could not be kept");
        }

        AtomicFile.WriteAllBytes(file.Path, ChainFile.Encode(ChainFile.TieOf(world), imported, tieBefore, before));
    }

    // The newest backup already holds the same bytes when nothing was played since it was taken.
    private static string KeepReplaced(string save)
    {
        var backups = new SaveBackups(save);
        return backups.Add(RegularFile.ReadAllBytes(save, SaveFileReader.MaxFileBytes), DateTime.UtcNow, AtomicFile.Write) ?? backups.NewestFirst()[0];
    }

    private static int Fail(string line)
    {
        Console.Error.WriteLine($"shopfront: {line}");
        return Program.RunFailed;
    }
}
