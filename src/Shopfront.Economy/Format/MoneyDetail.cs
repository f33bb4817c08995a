namespace Shopfront.Economy.Format;

/// <summary>
/// An amount split the way the views show it: the number part (no currency sign) and the scale name, which a
/// view may put in a label of its own. <see cref="Scale"/> is empty below one million.
/// </summary>
public sealed record MoneyDetail(double Number, string FormattedNumber, string Scale)
{
    public double Number { get; set; } = Number;
    public string FormattedNumber { get; set; } = FormattedNumber;
    public string Scale { get; set; } = Scale;
}
