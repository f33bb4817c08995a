namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The pixel sizes fonts are rasterised at: steps of about 12 %, so text is drawn at most that much
/// below its rasterised size (crisp with bilinear filtering) while a window resize loads few fonts.
/// </summary>
public static class FontSizes
{
    public const int Smallest = 8;
    public const int Largest = 256;

    private static readonly int[] s_steps = Build();

    public static ReadOnlySpan<int> All => s_steps;

    /// <summary>The smallest step at or above <paramref name="pixels"/> (the largest for anything bigger).</summary>
    public static int StepFor(float pixels)
    {
        foreach (var step in s_steps)
        {
            if (step >= pixels)
            {
                return step;
            }
        }
        return Largest;
    }

    private static int[] Build()
    {
        var steps = new List<int>();
        for (var size = Smallest; size < Largest; size = Math.Max(size + 1, (int)MathF.Ceiling(size * 1.125f)))
        {
            steps.Add(size);
        }

        steps.Add(Largest);
        return steps.ToArray();
    }
}
