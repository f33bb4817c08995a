namespace Shopfront.Game.Persistence;

/// <summary>
/// Passes a seekable stream's reads through and keeps the first failure of the stream itself, so that a reader
/// that turns every exception into a format error can still tell a failing disk from a bad file.
/// </summary>
internal sealed class WatchedStream(Stream inner) : Stream
{
    public Exception? Fault { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length => Watched(() => inner.Length);

    public override long Position
    {
        get => Watched(() => inner.Position);
        set => Seek(value, SeekOrigin.Begin);
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        try
        {
            return inner.Read(buffer, offset, count);
        }
        catch (Exception e) when (Noted(e))
        {
            throw;
        }
    }

    public override int Read(Span<byte> buffer)
    {
        try
        {
            return inner.Read(buffer);
        }
        catch (Exception e) when (Noted(e))
        {
            throw;
        }
    }

    public override long Seek(long offset, SeekOrigin origin) => Watched(() => inner.Seek(offset, origin));

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    // For the calls a decoder makes a few times at most; the reads, made per value, go without a closure.
    private TResult Watched<TResult>(Func<TResult> call)
    {
        try
        {
            return call();
        }
        catch (Exception e) when (Noted(e))
        {
            throw;
        }
    }

    // A filter that only takes note: the exception goes on its way untouched.
    private bool Noted(Exception e)
    {
        if (e is IOException or UnauthorizedAccessException)
        {
            Fault ??= e;
        }
        return false;
    }
}
