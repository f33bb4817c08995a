using Raylib_cs;

namespace Shopfront.Desktop.Audio;

/// <summary>A voice streaming from its file, and whether it loops (a voice that does not is let go when it ends).</summary>
internal sealed record MusicVoice(Music Music, bool Loop);
