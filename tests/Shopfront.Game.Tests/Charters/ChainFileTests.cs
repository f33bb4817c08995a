/*
 * Writes chain files by hand into a temporary folder and asks which state they yield for given
 * world bytes. A file can hold two states, each tied to the bytes of one world, so that the right
 * one is found on either side of a sale. The remaining tests cover a missing file, unreadable
 * content and out-of-range values.
 */
using System.Text;
using Shopfront.Economy.Charters;
using Shopfront.Game.Charters;

namespace Shopfront.Game.Tests.Charters;

/// <summary>The chain file picks the state of the world it is read beside, whichever side of a reset that world is.</summary>
public sealed class ChainFileTests : IDisposable
{
    private static readonly byte[] s_before = Encoding.UTF8.GetBytes("the world before the sale");
    private static readonly byte[] s_after = Encoding.UTF8.GetBytes("the world after the sale");
    private readonly TempFolder _data = new("chain-file");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Builds a new object on each access, so a read cannot rely on anything an earlier one held.
    /// The property hides the framework's class of that name, hence the full System.IO.File in the
    /// tests.
    /// </summary>
    private ChainFile File => new(Path.Combine(_data.Path, ChainFile.FileName));

    [Theory]
    [InlineData("before", 2)]
    [InlineData("after", 3)]
    [InlineData("another", 3)]
    public void During_a_sale_each_world_gets_its_own_side(string world, int resets)
    {
        var bytes = world switch { "before" => s_before, "after" => s_after, _ => Encoding.UTF8.GetBytes(world) };
        // The after state comes first and the before state second. Bytes that match neither tie,
        // as with "another", get the first: 3 resets.
        System.IO.File.WriteAllBytes(File.Path, ChainFile.Encode(ChainFile.TieOf(s_after), new LayerState { Resets = 3 }, ChainFile.TieOf(s_before), new LayerState { Resets = 2 }));
        Assert.Equal(resets, File.StateFor(bytes)!.Resets);
    }

    [Fact]
    public void Without_a_file_there_is_no_state_and_a_foreign_file_is_refused()
    {
        Assert.Null(File.StateFor(s_before));
        System.IO.File.WriteAllText(File.Path, "{\"not\": \"a chain\"}");
        Assert.Throws<ChainFileException>(() => File.StateFor(s_before));
        System.IO.File.WriteAllText(File.Path, "\u0000garbage");
        Assert.Throws<ChainFileException>(() => File.StateFor(s_before));
    }

    /// <summary>
    /// Negative charters, earnings and resets come back as 0, and a run bonus of 0.5 is raised to
    /// 1. Run earnings of 5 also become 0, beside lifetime earnings of 0. Repeated and empty
    /// achievement names are dropped.
    /// </summary>
    [Fact]
    public void A_hand_edited_file_is_held_to_what_the_rules_can_take()
    {
        System.IO.File.WriteAllText(File.Path,
            "{\"version\":1,\"world\":\"x\",\"state\":{\"charters\":-4,\"lifetimeEarnings\":-1,\"runEarnings\":5,\"resets\":-2,\"runBonus\":0.5,\"achievements\":[\"a\",\"a\",\"\"]}}");
        var state = File.StateFor(s_before)!;
        Assert.Equal((0L, 0.0, 0.0, 0, 1.0), (state.Charters, state.LifetimeEarnings, state.RunEarnings, state.Resets, state.RunBonus));
        Assert.Equal(["a"], state.Achievements);
    }
}
