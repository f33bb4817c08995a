namespace Shopfront.Economy.Format;

/// <summary>How amounts from one million on are written; below it every notation writes the amount out in full.</summary>
public enum MoneyNotation
{
    /// <summary>Three leading digits and an English scale name: "$ 12.34 quadrillion".</summary>
    ScaleNames,

    /// <summary>Three significant digits and the power of ten: "$ 1.23e16".</summary>
    Scientific,

    /// <summary>Three significant digits and a power of ten that is a multiple of three: "$ 12.3e15".</summary>
    Engineering,
}
