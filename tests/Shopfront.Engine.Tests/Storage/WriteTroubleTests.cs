/*
 * Checks the bookkeeping for writes that fail: when the next try is due, whether a failure is
 * news, and how an error message is reduced to a reason that stays the same between tries. Times
 * are plain numbers of seconds handed in by the test.
 */
using Shopfront.Engine.Storage;

namespace Shopfront.Engine.Tests.Storage;

public sealed class WriteTroubleTests
{
    [Fact]
    public void A_cause_is_new_once_and_the_wait_before_the_next_try_doubles_up_to_the_longest()
    {
        var trouble = new WriteTrouble(firstRetrySeconds: 1, longestRetrySeconds: 5);
        var waits = new List<double>();
        var news = new List<bool>();

        // Each round fails exactly when the next try is due. The wait doubles from 1 to 2 to 4,
        // then stops at 5 where 8 would follow.
        for (var now = 0.0; waits.Count < 5; now = trouble.NextTry)
        {
            Assert.True(trouble.RetryDue(now));
            news.Add(trouble.Failed("No space left on device", now));
            waits.Add(trouble.NextTry - now);
            Assert.False(trouble.RetryDue(trouble.NextTry - 0.01));
        }

        Assert.Equal([1.0, 2, 4, 5, 5], waits);
        Assert.Equal([true, false, false, false, false], news);
        // Another reason counts as news even though the earlier trouble has not ended.
        Assert.True(trouble.Failed("Access to the path is denied", 100));
        Assert.True(trouble.Succeeded());
        Assert.False(trouble.Succeeded());
        Assert.True(trouble.RetryDue(0));
    }

    [Theory]
    [InlineData("No space left on device : '/data/.default.dat.12.ab.tmp'", "No space left on device")]
    [InlineData("Access to the path '/data/.default.dat.12.ab.tmp' is denied.", "Access to the path is denied")]
    [InlineData("", "IOException")]
    public void A_reason_leaves_out_the_paths_that_change_from_try_to_try(string message, string reason) =>
        Assert.Equal(reason, WriteFailure.Reason(new IOException(message)));
}
