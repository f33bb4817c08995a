using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>One note of an effect: which voice, when (seconds), what pitch ("C5") and how loud.</summary>
public sealed record Strike(StruckVoice Voice, double At, string Note, double Gain);
