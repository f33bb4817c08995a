/*
 * Turns the arguments into options, then builds a game host around a manually advanced clock and a
 * scene holding the push setup. Run loads that scene before it fetches the push manager, hands
 * over the invitation and steps frames by hand. The outcome comes back only as a line in the
 * host's memory log, so the log is searched after each frame. Bad arguments and unusable input
 * files throw UsageException, which the caller turns into the exit code for usage errors.
 */
using System.Globalization;
using Shopfront.Engine;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Logging;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;
using Shopfront.Game.Push;

namespace Shopfront.App;

/// <summary>
/// <c>shopfront invite --to ID --message TEXT</c>: posts an invitation through the push manager, without a
/// window, waits for the push service's answer and reports it. Exit code 0 when posted, 1 when the post
/// failed, 2 for a bad command line.
/// </summary>
public static class InviteCommand
{
    public const string Name = "invite";
    /// <summary>
    /// Matched as the start of a log entry, ordinal and case-sensitive, as is the failure line; if
    /// the logged wording changes, Run no longer sees the answer and times out.
    /// </summary>
    private const string SuccessLine = "Notification posted successful!";
    private const string FailureLine = "Notification failed to post:";
    private static readonly TimeSpan s_answerTimeout = TimeSpan.FromSeconds(10);

    public sealed record Options(string To, string Message, string? DataDirectory, string? ConfigFile);

    public static Options Parse(IReadOnlyList<string> args)
    {
        string? to = null, message = null, dataDir = null, config = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Takes the next argument whatever it looks like and moves i past it: in "--to
            // --message hi", to becomes "--message" and "hi" is then refused as an unknown option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--to":
                    to = Value();
                    break;
                case "--message":
                    message = Value();
                    break;
                case "--data-dir":
                    dataDir = Value();
                    break;
                case "--config":
                    config = Value();
                    break;
                default:
                    throw new UsageException($"invite: unknown option {args[i]}");
            }
        }
        if (string.IsNullOrWhiteSpace(to))
        {
            throw new UsageException("invite needs --to PLAYER_ID");
        }

        // Only a missing message is refused; an empty one passes, unlike a blank recipient.
        return new Options(to, message ?? throw new UsageException("invite needs --message TEXT"), dataDir, config);
    }

    public static int Run(Options options)
    {
        var config = SceneCatalog.DefaultConfig(AssetsFolder.Find(AppContext.BaseDirectory));
        if (options.ConfigFile is { } file)
        {
            try
            {
                config.Merge(SceneConfig.Parse(InputFiles.ReadBytes(file, "config", InputFiles.MaxConfigBytes)));
            }
            catch (FormatException e)
            {
                throw new UsageException($"config file {file}: {e.Message}");
            }
        }
        var dataDir = InputFiles.CreateDataDirectory(options.DataDirectory ?? DataFolders.Default());
        var clock = new ManualFrameClock();
        using var host = new GameHost(new HostOptions
        {
            DataDirectory = dataDir,
            Config = config,
            FrameClock = clock,
            LogSinks = [new ConsoleLogSink()],
            LogToFile = true,
        });
        host.Scenes.Register(Name, scene => PushSetup.Create(scene, scene.Host.Config));
        host.Scenes.LoadSceneNow(Name);
        var manager = PushNotificationManager.instance;
        if (!Component.Exists(manager))
        {
            return Program.RunFailed;
        }

        manager!.Invite(options.To, options.Message);

        var frame = TimeSpan.FromSeconds(1.0 / 60);
        // Counts frame steps of 1/60 s, not wall time, so the limit of 10 s comes to about 600
        // frames.
        for (var waited = TimeSpan.Zero; waited < s_answerTimeout; waited += frame)
        {
            clock.Advance(frame.TotalSeconds);
            host.RunFrame();
            // The newest matching entry decides; a null Text means nothing has matched yet and
            // another frame runs.
            var answer = host.Log.Memory.Entries.LastOrDefault(e => e.Text.StartsWith(SuccessLine, StringComparison.Ordinal) || e.Text.StartsWith(FailureLine, StringComparison.Ordinal));
            if (answer.Text is not null)
            {
                return answer.Text.StartsWith(SuccessLine, StringComparison.Ordinal) ? 0 : Program.RunFailed;
            }
        }
        host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"No answer from the push service within {s_answerTimeout.TotalSeconds} s"));
        return Program.RunFailed;
    }
}
