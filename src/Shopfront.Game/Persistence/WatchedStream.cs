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

    public override long Length => Watched(static stream => stream.Length);

    public override long Position
    {
        get => Watched(static stream => stream.Position);
        set => Seek(value, SeekOrigin.Begin);
    }

    public override int Read(byte[] buffer, int offset, int count) =>
        Watched((buffer, offset, count), static (stream, into) => stream.Read(into.buffer, into.offset, into.count));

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

    // The decoder reads most single bytes one call at a time; the base class would allocate a buffer for each.
    public override int ReadByte() => Watched(static stream => stream.ReadByte());

    public override long Seek(long offset, SeekOrigin origin) => Watched((offset, origin), static (stream, to) => stream.Seek(to.offset, to.origin));

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    // The calls take the inner stream as an argument, so that each is a static lambda, made once, not a closure
    // made per call; the reads of a buffer pass a span, which no lambda can hold.
    private TResult Watched<TResult>(Func<Stream, TResult> call)
    {
        try
        {
            return call(inner);
        }
        catch (Exception e) when (Noted(e))
        {
            throw;
        }
    }

    private TResult Watched<TState, TResult>(TState state, Func<Stream, TState, TResult> call)
    {
        try
        {
            return call(inner, state);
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
