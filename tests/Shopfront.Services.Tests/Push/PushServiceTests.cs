/*
 * Exercises PushService against a real data directory: posts are checked, appended as JSON lines
 * to an outbox file and answered through success or failure callbacks, and the player id is kept
 * in a file of its own. Registered gives a service that has been through StartInit and EndInit,
 * while Service gives one that has not, for the tests of what must wait for registration or fail
 * without it. Answers and handlers run on a later frame, so tests act, step the runner and then
 * assert.
 */
using System.Text.Json;
using Shopfront.Engine.Headless;
using Shopfront.Services.Push;

namespace Shopfront.Services.Tests.Push;

public class PushServiceTests : IDisposable
{
    /// <summary>
    /// Unlike a runner made with createDataDirectory: false, this one has a data directory, which
    /// the outbox and player id files need.
    /// </summary>
    private readonly HeadlessRunner _run = new();
    private readonly List<Dictionary<string, object>> _successes = new();
    private readonly List<Dictionary<string, object>> _failures = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Adds the component to the shared runner, or to another one when a test imitates a later
    /// start of the game on the same data directory.
    /// </summary>
    private PushService Service(HeadlessRunner? run = null) =>
        (run ?? _run).Scene.CreateObject("Push").AddComponent<PushService>();

    private PushService Registered(Action<NotificationOpenedResult>? opened = null)
    {
        var service = Service();
        service.StartInit("app").HandleNotificationOpened(opened ?? (_ => { })).EndInit();
        return service;
    }

    private void Post(PushService service, IDictionary<string, object> notification) =>
        service.PostNotification(notification, _successes.Add, _failures.Add);

    private string Outbox => Path.Combine(_run.DataDirectory!, PushService.OutboxFileName);

    /// <summary>
    /// Builds new dictionaries on each call, so a case can remove or replace a key without spoiling
    /// the others. The values mix lists, an array, a number and a boolean to cover the kinds that
    /// must be written as JSON.
    /// </summary>
    private static Dictionary<string, object> Valid() => new()
    {
        ["contents"] = new Dictionary<string, object> { ["en"] = "Come and play", ["de"] = "Komm spielen" },
        ["include_player_ids"] = new List<string> { "p1", "p2" },
        ["data"] = new Dictionary<string, object> { ["level"] = 3, ["vip"] = true, ["tags"] = new[] { "a", "b" } },
    };

    [Fact]
    public void A_valid_notification_becomes_one_outbox_line_in_its_own_key_order_and_is_answered_later()
    {
        var service = Registered();
        Post(service, Valid());
        Post(service, new Dictionary<string, object>
        {
            ["include_player_ids"] = new[] { "p3" },
            ["contents"] = new Dictionary<string, object> { ["en"] = "It's \"late\"" },
        });
        Assert.Empty(_successes);

        _run.Step();
        Assert.Equal(
            [
                """{"contents":{"en":"Come and play","de":"Komm spielen"},"include_player_ids":["p1","p2"],"data":{"level":3,"vip":true,"tags":["a","b"]}}""",
                """{"include_player_ids":["p3"],"contents":{"en":"It's \"late\""}}""",
            ],
            File.ReadAllLines(Outbox));
        // The recipient count is the number of player ids in each post, and the answers come in
        // posting order: p1 and p2 give 2, p3 gives 1.
        Assert.Equal([2, 1], _successes.Select(r => (int)r["recipients"]));
        Assert.All(_successes, r => Assert.True(Guid.TryParse((string)r["id"], out _)));
        Assert.NotEqual(_successes[0]["id"], _successes[1]["id"]);
        Assert.Empty(_failures);
    }

    /// <summary>
    /// Pairs each broken notification with the key its error must name. Each case changes one thing
    /// in a valid notification, so the refusal can come from that change alone.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>> Refused()
    {
        Dictionary<string, object> Without(string key)
        {
            var n = Valid();
            n.Remove(key);
            return n;
        }

        Dictionary<string, object> With(string key, object value)
        {
            var n = Valid();
            n[key] = value;
            return n;
        }

        // A bad value inside data is named by its dotted path, as in data.when, while one at the
        // top level is named by its key alone.
        return new()
        {
            { "contents", Without("contents") },
            { "contents", With("contents", new Dictionary<string, object>()) },
            { "contents", With("contents", new Dictionary<string, object> { ["en"] = 5 }) },
            { "contents", With("contents", "hello") },
            { "include_player_ids", Without("include_player_ids") },
            { "include_player_ids", With("include_player_ids", new List<string>()) },
            { "include_player_ids", With("include_player_ids", new List<string> { "p1", "" }) },
            { "include_player_ids", With("include_player_ids", "p1") },
            { "data", With("data", new List<string> { "roomID" }) },
            { "when", With("when", DateTime.UnixEpoch) },
            { "nothing", With("nothing", null!) },
            { "score", With("score", double.NaN) },
            { "data.when", With("data", new Dictionary<string, object> { ["when"] = TimeSpan.Zero }) },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_notification_that_breaks_the_rules_is_refused_and_not_written(string culprit, Dictionary<string, object> notification)
    {
        var service = Registered();
        Post(service, notification);
        _run.Step();

        Assert.Empty(_successes);
        var errors = Assert.IsType<List<string>>(Assert.Single(_failures)["errors"]);
        // The quotes around the culprit make the match cover the whole key, so an error about
        // "data.when" would not satisfy a case that expects "when".
        Assert.Contains(errors, e => e.Contains($"\"{culprit}\"", StringComparison.Ordinal));
        Assert.False(File.Exists(Outbox));
    }

    [Fact]
    public void An_outbox_that_cannot_be_written_fails_the_post()
    {
        var service = Registered();
        // A directory in the outbox's place makes opening it as a file fail.
        Directory.CreateDirectory(Outbox);
        Post(service, Valid());
        _run.Step();
        Assert.Empty(_successes);
        var error = Assert.Single(Assert.IsType<List<string>>(Assert.Single(_failures)["errors"]));
        Assert.StartsWith("the outbox could not be written", error);
    }

    [Fact]
    public void A_post_before_registration_fails()
    {
        Post(Service(), Valid());
        _run.Step();
        Assert.Single(_failures);
        Assert.False(File.Exists(Outbox));
    }

    [Fact]
    public void The_player_id_is_made_once_and_kept_across_runs()
    {
        var seen = new List<(string Player, string Token)>();
        var service = Service();
        service.IdsAvailable((player, token) => seen.Add((player, token)));
        // Stepping before registration shows that the id request is held back, not merely late by
        // a frame; after EndInit it still takes one more step.
        _run.Step();
        Assert.Empty(seen);
        service.StartInit("app").EndInit();
        Assert.Empty(seen);
        _run.Step();
        var (player, token) = Assert.Single(seen);
        Assert.True(Guid.TryParse(player, out _));
        Assert.Equal(string.Empty, token);

        // A second runner on the same directory stands for the next start of the game and must
        // read the stored id back.
        using var nextRun = new HeadlessRunner(_run.DataDirectory);
        Assert.Equal(player, Service(nextRun).PlayerId);

        // Text that is no valid id must be replaced by a new id. The fourth run then proves that
        // the new id was saved, since an unsaved one would differ again.
        File.WriteAllText(Path.Combine(_run.DataDirectory!, PushService.PlayerIdFileName), "damaged");
        using var thirdRun = new HeadlessRunner(_run.DataDirectory);
        var renewed = Service(thirdRun).PlayerId;
        Assert.NotEqual(player, renewed);
        using var fourthRun = new HeadlessRunner(_run.DataDirectory);
        Assert.Equal(renewed, Service(fourthRun).PlayerId);
    }

    [Fact]
    public void An_opened_notification_reaches_the_opened_handler_on_a_later_frame_and_waits_for_registration()
    {
        var opened = new List<NotificationOpenedResult>();
        var service = Service();
        // Opened before registration, so it must survive the step below and still arrive ahead of
        // the one opened afterwards.
        service.OpenNotification(JsonDocument.Parse("""{"notification":{"payload":{"body":"Hi","additionalData":{"a":1,"b":[true,"x"],"c":{"d":null}}}}}""").RootElement);
        _run.Step();
        service.StartInit("app").HandleNotificationOpened(opened.Add).EndInit();
        service.OpenNotification(JsonDocument.Parse("""{"notification":{"payload":{"body":"Bye"}}}""").RootElement);
        Assert.Empty(opened);
        _run.Step();

        Assert.Equal(["Hi", "Bye"], opened.Select(o => o.Notification.Payload.Body));
        var data = opened[0].Notification.Payload.AdditionalData!;
        // JSON values arrive as plain .NET types: whole numbers as long, arrays as List<object?>
        // and objects as Dictionary<string, object?>, with a JSON null kept as a null entry.
        Assert.Equal(1L, Assert.IsType<long>(data["a"]));
        Assert.Equal([true, "x"], (List<object?>)data["b"]!);
        Assert.Null(((Dictionary<string, object?>)data["c"]!)["d"]);
        Assert.Null(opened[1].Notification.Payload.AdditionalData);
        // A root without "notification" is rejected by the call itself, not on a later frame.
        Assert.Throws<FormatException>(() => service.OpenNotification(JsonDocument.Parse("""{"payload":{}}""").RootElement));
    }

    /// <summary>
    /// Only a focused game whose display mode is not Notification keeps the tray empty; without
    /// focus even None lets the notification in.
    /// </summary>
    [Theory]
    [InlineData(true, InFocusDisplay.None, false)]
    [InlineData(true, InFocusDisplay.InAppAlert, false)]
    [InlineData(true, InFocusDisplay.Notification, true)]
    [InlineData(false, InFocusDisplay.None, true)]
    public void A_received_notification_goes_to_the_tray_unless_the_game_in_focus_keeps_it_out(bool focused, InFocusDisplay display, bool inTray)
    {
        var received = new List<string>();
        var service = Service();
        service.StartInit("app").HandleNotificationReceived(n => received.Add(n.Payload.Body)).EndInit();
        service.InFocusDisplaying = display;
        _run.Host.NotifyFocus(focused);
        service.ReceiveNotification(JsonDocument.Parse("""{"notification":{"payload":{"body":"Sale"}}}""").RootElement);
        _run.Step();

        // The received handler runs in all four cases, whether or not the tray gets an entry.
        Assert.Equal(["Sale"], received);
        Assert.Equal(inTray ? 1 : 0, service.Tray.Count);
        service.ClearNotifications();
        Assert.Empty(service.Tray);
    }
}
