namespace Shopfront.Engine.Audio;

/// <summary>One thing the headless device was asked to make audible, for tests to read back.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string? Clip, float Volume, bool Loop, int Voice, int Frame);
