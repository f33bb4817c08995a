namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>A voice of the background music.</summary>
public interface IInstrument
{
    /// <summary>How long a note still sounds after it is let go, in seconds; it must be silent after that.</summary>
    double Release { get; }

    /// <summary>The voice's output <paramref name="t"/> seconds into a note held for <paramref name="length"/> seconds.</summary>
    double Sample(double t, double length, double frequency);
}
