namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>
/// A shelf with every member set to a value that catches faults: the ends of the ranges, a float whose bits a
/// careless copy changes, a date-time of each kind, strings and records shared between members, null
/// elements, and lists whose capacity is not their count.
/// </summary>
public static class FixtureShelf
{
    public static Shelf Create()
    {
        var top = new Crate { Label = "Nails", Count = int.MaxValue, Weight = -0.0, Sealed = true };
        return new Shelf
        {
            Name = "Aisle 7 ✓",
            Level = byte.MaxValue,
            Mark = 'é',
            Row = short.MinValue,
            Serial = long.MinValue,
            Tilt = BitConverter.Int32BitsToSingle(0x7FC0_1234),
            Stocked = new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Local).AddTicks(1234567),
            Top = top,
            Crates = new List<Crate>(5)
            {
                top,
                new() { Label = "Screws", Count = 0, Weight = double.Epsilon },
                new() { Label = "Nails", Count = -1, Weight = double.MaxValue },
            },
            Returns = [],
            Spares = [null!, new Crate { Label = null, Count = 3, Weight = 0.1 }, null!, null!],
            Counts = new List<int>(9) { 1, -2, 3 },
            Tags = ["a", null!, "a", "", "Nails"],
        };
    }
}
