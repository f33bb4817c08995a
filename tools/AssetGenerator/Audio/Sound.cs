namespace Shopfront.AssetGenerator.Audio;

/// <summary>One synthesised clip, saved as audio/{Path}.wav; the path is the name the game loads it by.</summary>
public abstract class Sound(string path, int sampleRate)
{
    public string Path { get; } = path;

    public int SampleRate { get; } = sampleRate;

    /// <summary>The clip's samples, -1 to 1.</summary>
    public abstract float[] Render();
}
