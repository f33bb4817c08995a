namespace Shopfront.Game.Effects;

/// <summary>Cell sizes, in texture space, of square atlases of 256 down to 2 cells a side.</summary>
public static class ELC
{
    public const float CELL256 = 0.00390625f;
    public const float CELL128 = 0.0078125f;
    public const float CELL64 = 0.015625f;
    public const float CELL32 = 0.03125f;
    public const float CELL16 = 0.0625f;
    public const float CELL8 = 0.125f;
    public const float CELL4 = 0.25f;
    public const float CELL2 = 0.5f;
}
