/*
 * Drives the push notification manager through a headless run and checks what it leaves behind:
 * the state of its push service, the lines in the memory log and the file of posted notifications.
 * Each test gets a manager from Create, acts on it or on its service, steps a frame and reads the
 * result. The manager keeps static state that outlives a single test, so it is reset both before
 * and after each one.
 */
using System.Text.Json;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Logging;
using Shopfront.Game.Push;
using Shopfront.Services.Push;

namespace Shopfront.Game.Tests.Push;

public class PushNotificationManagerTests : IDisposable
{
    private readonly HeadlessRunner _run = new();
    private readonly SceneConfig _config = new();

    public PushNotificationManagerTests()
    {
        // An instance left over from another test would make the manager created here a second
        // one, which destroys itself instead of registering.
        PushNotificationManager.ResetStatics();
        // Has to be set before Create, since the service already carries this id when Create
        // returns.
        _config.Set("push.pelloryAppID", "app-1");
    }

    public void Dispose()
    {
        _run.Dispose();
        PushNotificationManager.ResetStatics();
    }

    private IReadOnlyList<LogEntry> Log => _run.Host.Log.Memory.Entries;

    private string Outbox => Path.Combine(_run.DataDirectory!, PushService.OutboxFileName);

    private PushNotificationManager Create() => PushSetup.Create(_run.Scene, _config);

    [Fact]
    public void The_first_manager_registers_the_game_and_keeps_notifications_in_focus_out_of_sight()
    {
        var manager = Create();
        var service = manager.pushService!;

        Assert.Same(manager, PushNotificationManager.instance);
        Assert.True(manager.GameObject.KeepAlive);
        Assert.Equal("app-1", service.AppId);
        Assert.Null(service.SenderId);
        Assert.Equal(InFocusDisplay.None, service.InFocusDisplaying);
        Assert.Equal(PushLogLevel.Info, service.LogLevel);
        Assert.Equal(PushLogLevel.None, service.VisualLogLevel);
    }

    [Fact]
    public void A_second_manager_destroys_its_object_without_registering_again()
    {
        var first = Create();
        var second = Create();
        // The destroyed object is judged only after a frame, so a removal that waits for the end
        // of the frame has also taken place.
        _run.Step();

        Assert.False(second.IsAlive());
        Assert.False(second.pushService!.IsInitialized);
        Assert.Same(first, PushNotificationManager.instance);
        Assert.True(first.pushService!.IsInitialized);
    }

    [Theory]
    [InlineData("Join my shop!", """{"contents":{"en":"Join my shop!"},"data":{"roomID":""},"include_player_ids":["player-7"]}""")]
    [InlineData("", """{"contents":{"en":""},"data":{"roomID":""},"include_player_ids":["player-7"]}""")]
    public void An_invitation_posts_contents_data_and_player_ids_in_that_order(string message, string line)
    {
        var manager = Create();
        manager.Invite("player-7", message);
        var posting = Log.ToList().FindIndex(e => e.Text == "Posting test notification now. to : player-7");
        var posted = Log.ToList().FindIndex(e => e.Text.StartsWith("Push service: posted", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, and the range then fails whichever of the two is
        // absent. Checking before the step also shows that both lines are written during the
        // Invite call itself.
        Assert.InRange(posting, 0, posted - 1);
        _run.Step();

        // The whole line is compared as text, so a change in property order fails even though the
        // JSON would mean the same. An empty message is still posted, with an empty "en" text.
        Assert.Equal([line], File.ReadAllLines(Outbox));
        var success = Assert.Single(Log, e => e.Text.StartsWith("Notification posted successful! \n", StringComparison.Ordinal));
        using var response = JsonDocument.Parse(success.Text["Notification posted successful! \n".Length..]);
        Assert.True(Guid.TryParse(response.RootElement.GetProperty("id").GetString(), out _));
        Assert.Equal(1, response.RootElement.GetProperty("recipients").GetInt32());
    }

    [Fact]
    public void A_failed_invitation_is_only_logged()
    {
        var manager = Create();
        // The empty player id is what makes the post fail; the message itself is ordinary.
        manager.Invite(string.Empty, "Hello");
        _run.Step();

        var failed = Assert.Single(Log, e => e.Text.StartsWith("Notification failed to post:\n", StringComparison.Ordinal));
        using var response = JsonDocument.Parse(failed.Text["Notification failed to post:\n".Length..]);
        Assert.NotEqual(0, response.RootElement.GetProperty("errors").GetArrayLength());
        Assert.False(File.Exists(Outbox));
    }

    [Theory]
    [InlineData("""{"notification":{"payload":{"body":"Sale!"}}}""", 0)]
    [InlineData("""{"notification":{"payload":{"body":"Sale!","additionalData":{"a":1,"b":"two","c":[3]}}}}""", 3)]
    public void An_opened_notification_is_logged_with_the_number_of_its_data_entries(string json, int entries)
    {
        var manager = Create();
        manager.pushService!.OpenNotification(JsonDocument.Parse(json).RootElement);
        _run.Step();

        // Only top-level entries count: a, b and c give 3, with the array [3] as one entry, and a
        // payload without additionalData gives 0. The line must be the last one logged.
        Assert.Equal("Notification opened with text:  additionalData.Count" + entries, Log[^1].Text);
    }
}
