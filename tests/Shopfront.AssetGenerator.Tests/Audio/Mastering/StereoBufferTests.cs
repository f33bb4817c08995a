/*
 * Checks that folding wraps frames past the new length round to the start.
 */
using Shopfront.AssetGenerator.Audio.Mastering;

namespace Shopfront.AssetGenerator.Tests.Audio.Mastering;

public sealed class StereoBufferTests
{
    [Fact]
    public void Folding_adds_what_rings_past_the_loop_onto_its_start()
    {
        // Left and right differ tenfold, so mixed channels would show.
        float[] rendered = [1, 10, 2, 20, 3, 30, 4, 40, 5, 50];

        var folded = new StereoBuffer(rendered, 48000).FoldedTo(2);

        Assert.Equal([1f + 3 + 5, 10f + 30 + 50, 2f + 4, 20f + 40], folded.Samples);
    }
}
