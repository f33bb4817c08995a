namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>One player of the band: a MIDI channel with its place in the stereo field and its share of the room.</summary>
public sealed record Part(int Channel, int Pan, int Reverb, int Chorus, int Volume)
{
    public static Part Melody { get; } = new(0, 60, 70, 10, 127);

    public static Part Second { get; } = new(1, 76, 80, 20, 84);

    public static Part Arpeggio { get; } = new(2, 40, 75, 15, 84);

    public static Part Pad { get; } = new(3, 64, 90, 45, 70);

    public static Part Bass { get; } = new(4, 64, 40, 0, 94);

    public static Part Keys { get; } = new(5, 88, 70, 30, 72);

    public static Part Sparkle { get; } = new(6, 96, 100, 20, 100);

    public static IReadOnlyList<Part> All { get; } = [Melody, Second, Arpeggio, Pad, Bass, Keys, Sparkle];
}
