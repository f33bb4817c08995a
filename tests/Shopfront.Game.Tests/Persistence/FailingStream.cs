/*
 * Serves the given bytes as a read-only stream and throws an I/O error from any read that would
 * reach past a chosen byte, so a test can make a disk fail partway through a load.
 */
namespace Shopfront.Game.Tests.Persistence;

/// <summary>A readable, seekable file whose disk gives out at a given byte.</summary>
public sealed class FailingStream(byte[] content, int failAt) : Stream
{
    public const string Message = "Input/output error";

    private readonly MemoryStream _content = new(content, writable: false);

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length => _content.Length;

    public override long Position
    {
        get => _content.Position;
        set => _content.Position = value;
    }

    /// <summary>
    /// The check uses the count asked for, before any byte is read: with failAt 10 and position 8,
    /// asking for 2 succeeds and asking for 4 throws.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count) =>
        Position + count > failAt ? throw new IOException(Message) : _content.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => _content.Seek(offset, origin);

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
