namespace Shopfront.Game.Tests.Util;

/// <summary>
/// A seeded generator that counts every number drawn through any of its operations and records the bounds passed
/// to <see cref="Next(int)"/>; given a script, <see cref="Next(int)"/> returns its values in turn instead.
/// Numbers come from an inner generator, so the base class's own calls between its operations count nothing twice.
/// </summary>
internal sealed class RecordingRandom(int seed, params int[] script) : Random
{
    private readonly Random _source = new(seed);
    private int _scripted;

    public int Draws { get; private set; }

    public List<int> Bounds { get; } = [];

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        return Count(_scripted < script.Length ? script[_scripted++] : _source.Next(maxValue));
    }

    public override int Next() => Count(_source.Next());

    public override int Next(int minValue, int maxValue) => Count(_source.Next(minValue, maxValue));

    public override long NextInt64() => Count(_source.NextInt64());

    public override long NextInt64(long maxValue) => Count(_source.NextInt64(maxValue));

    public override long NextInt64(long minValue, long maxValue) => Count(_source.NextInt64(minValue, maxValue));

    public override double NextDouble() => Count(_source.NextDouble());

    public override float NextSingle() => Count(_source.NextSingle());

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());

    public override void NextBytes(Span<byte> buffer)
    {
        Draws++;
        _source.NextBytes(buffer);
    }

    protected override double Sample() => Count(_source.NextDouble());

    private T Count<T>(T drawn)
    {
        Draws++;
        return drawn;
    }
}
