using Shopfront.Economy.Charters;

namespace Shopfront.Game.Charters;

/// <summary>
/// The chain file's shape: the state kept across resets, the world it belongs to, and, while a reset or an import
/// is under way, the state of the world it replaces with that world's tie.
/// </summary>
internal sealed class ChainRecord
{
    public int Version { get; set; } = 1;

    /// <summary>The tie of the world this state belongs to: the digest of that world's save file.</summary>
    public string? World { get; set; }

    public LayerState? State { get; set; }

    public string? WorldBefore { get; set; }

    public LayerState? StateBefore { get; set; }
}
