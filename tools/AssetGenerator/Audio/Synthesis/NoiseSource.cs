namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>
/// White noise from a xorshift generator with a fixed seed, so every run makes the same bytes
/// (System.Random's seeded sequence is not promised to stay the same between runtime versions).
/// </summary>
public sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample from -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
