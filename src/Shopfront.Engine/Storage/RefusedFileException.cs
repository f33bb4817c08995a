namespace Shopfront.Engine.Storage;

/// <summary>
/// A path that names something the game does not read or write as a file of its own: a FIFO, a device, a folder,
/// a symbolic link where none may be, or a file far larger than any the game writes. An I/O error, so that every
/// place that copes with an unreadable file copes with this one too.
/// </summary>
public sealed class RefusedFileException(string message) : IOException(message);
