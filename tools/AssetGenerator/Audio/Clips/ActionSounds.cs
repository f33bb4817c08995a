using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>
/// The effects of the player's actions beside the tap, the slide and the coin. All of them sit in the
/// tune's key of F (or lean on its C), start soft and end in a ringing tail, so they blend with the music
/// and with each other when a purchase also jingles the coin.
/// </summary>
public static class ActionSounds
{
    public static IReadOnlyList<Sound> All() =>
    [
        // A new shop opens: a bright major arpeggio on keys over a soft low C.
        new ChimeSound("FX/BusinessUnlock", 0.85, 0.3,
        [
            new(StruckVoice.Keys, 0, "C4", 0.45), new(StruckVoice.Keys, 0, "C5", 0.7), new(StruckVoice.Keys, 0.07, "E5", 0.7),
            new(StruckVoice.Keys, 0.14, "G5", 0.75), new(StruckVoice.Glass, 0.21, "C6", 0.6),
        ]),

        // A manager joins: a friendly ding-dong up a fourth over an open fifth.
        new ChimeSound("FX/ManagerHire", 0.75, 0.3,
        [
            new(StruckVoice.Keys, 0, "F3", 0.35), new(StruckVoice.Keys, 0, "C4", 0.3),
            new(StruckVoice.Glass, 0, "G5", 0.8), new(StruckVoice.Keys, 0, "G4", 0.35),
            new(StruckVoice.Glass, 0.15, "C6", 0.85), new(StruckVoice.Keys, 0.15, "C5", 0.35),
        ]),

        // An upgrade: a quick pentatonic run up the marimba that lands on a glass C.
        new ChimeSound("FX/UpgradeBuy", 0.7, 0.25,
        [
            new(StruckVoice.Marimba, 0, "C5", 0.7), new(StruckVoice.Marimba, 0.045, "D5", 0.7), new(StruckVoice.Marimba, 0.09, "F5", 0.72),
            new(StruckVoice.Marimba, 0.135, "G5", 0.75), new(StruckVoice.Marimba, 0.18, "A5", 0.78), new(StruckVoice.Glass, 0.225, "C6", 0.6),
        ]),

        // The boost starts: air rising into an F major chord.
        new ChimeSound("FX/BoostStart", 0.95, 0.3,
        [
            new(StruckVoice.Keys, 0.34, "F4", 0.4), new(StruckVoice.Keys, 0.34, "A4", 0.45), new(StruckVoice.Keys, 0.34, "C5", 0.45),
            new(StruckVoice.Glass, 0.36, "F5", 0.55), new(StruckVoice.Glass, 0.42, "A5", 0.35),
        ],
        [new Whoosh(0, 0.55, 280, 2600, 1.1, 0xB0057u)]),

        // The boost is over: three glass notes falling home, and air settling.
        new ChimeSound("FX/BoostEnd", 0.8, 0.3,
        [
            new(StruckVoice.Glass, 0, "C6", 0.6), new(StruckVoice.Glass, 0.12, "G5", 0.6), new(StruckVoice.Glass, 0.24, "F5", 0.7),
            new(StruckVoice.Keys, 0.24, "F4", 0.35),
        ],
        [new Whoosh(0, 0.45, 2400, 380, 0.5, 0xE17Du)]),

        // Not enough money: two soft, dull knocks stepping down. A shrug, not a buzzer.
        new ChimeSound("FX/Unaffordable", 0.24, 0, [new(StruckVoice.Wood, 0, "E4", 0.9), new(StruckVoice.Wood, 0.085, "C4", 0.8)], cutoff: 2600),

        // A toast: a glassy fifth with a faint echo.
        new ChimeSound("FX/Toast", 0.55, 0.25,
        [
            new(StruckVoice.Glass, 0, "A5", 0.7), new(StruckVoice.Glass, 0.01, "E6", 0.35), new(StruckVoice.Glass, 0.13, "E6", 0.12),
        ]),
    ];
}
