using Shopfront.Economy.Format;

namespace Shopfront.Game.UI;

/// <summary>
/// The amount a money label was last written for, in which notation, and the text written then. Labels are often
/// written again with the amount they show (a row bound again by a load, the balance a load announces twice),
/// and formatting it again costs more than the rest of that refresh.
/// </summary>
internal struct ShownAmount
{
    private long _bits;
    private MoneyNotation _notation;
    private string? _text;

    /// <summary>
    /// What <see cref="MoneyText.Default(double, string?)"/> gives for <paramref name="amount"/>; formatted anew
    /// unless the amount and the notation are those of the last call and the label still holds its text.
    /// </summary>
    public string Default(double amount, string? current)
    {
        var notation = MoneyText.Notation;
        var bits = BitConverter.DoubleToInt64Bits(amount);
        if (_text is null || !ReferenceEquals(_text, current) || bits != _bits || notation != _notation)
        {
            _text = NotationFormat.Default(amount, notation, current);
            _bits = bits;
            _notation = notation;
        }

        return _text;
    }
}
