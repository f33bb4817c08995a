namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>
/// Who plays a part in a section: a General MIDI program, how hard the notes are struck, how many octaves off
/// the written pitch, and the channel's expression (the SoundFont's instruments differ in level by several
/// decibels at the same velocity; expression evens them out without changing their touch).
/// </summary>
public sealed record Voice(int Program, int Velocity, int Octave = 0, int Expression = 127)
{
    // General MIDI program numbers, counted from 0.
    public const int Piano = 0;
    public const int ElectricPiano = 4;
    public const int Celesta = 8;
    public const int Vibraphone = 11;
    public const int NylonGuitar = 24;
    public const int AcousticBass = 32;
    public const int FingeredBass = 33;
    public const int Cello = 42;
    public const int Harp = 46;
    public const int Strings = 48;
    public const int SlowStrings = 49;
    public const int FrenchHorn = 60;
    public const int Clarinet = 71;
    public const int Flute = 73;
    public const int WarmPad = 89;
}
