using System.Diagnostics;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>A close request always closes the game, whenever in its start it comes.</summary>
[Collection(RunsAlone.Name)]
public sealed class CloseRequestTests
{
    private const int Launches = 30;

    /// <summary>Games running side by side on the display, so that thirty launches take seconds, not a minute.</summary>
    private const int AtOnce = 5;

    private const double EarliestClose = 0.3;
    private const double LatestClose = 3.0;

    [SkippableFact]
    public void Thirty_launches_each_closed_once_at_a_random_moment_of_their_first_three_seconds_all_end_with_code_0()
    {
        HostTools.SkipWithoutWindowTools();
        using var home = new PlayerHome();
        var xdo = new XdoTool(home.Display);
        var random = new Random();
        var outcomes = new List<string>();
        for (var launched = 0; launched < Launches; launched += AtOnce)
        {
            var round = Enumerable.Range(0, AtOnce).Select(_ => new Launch(home, EarliestClose + random.NextDouble() * (LatestClose - EarliestClose))).ToList();
            try
            {
                foreach (var launch in round.OrderBy(l => l.CloseAt)) launch.Close(xdo);
                outcomes.AddRange(round.Select(launch => launch.Outcome()));
            }
            finally
            {
                foreach (var launch in round) launch.Dispose();
            }
        }

        Assert.True(outcomes.All(outcome => outcome.EndsWith("code 0", StringComparison.Ordinal)), string.Join('\n', outcomes));
    }

    /// <summary>One game started on the home's display with a sound card of its own, to be closed once at <see cref="CloseAt"/>.</summary>
    private sealed class Launch : IDisposable
    {
        private readonly Stopwatch sinceStart = Stopwatch.StartNew();
        private readonly GameProcess game;
        private readonly string display;
        private string sent = "never sent: no window appeared";

        public Launch(PlayerHome home, double closeAt)
        {
            CloseAt = closeAt;
            display = home.Display;
            var folder = home.CreateRunFolder();
            var environment = GameEnvironment.For(folder, home.Display);
            environment.AddRange(new CapturedAudio(folder).Environment);
            game = new GameProcess([], environment);
        }

        /// <summary>Seconds after the start at which the close is sent (or as soon as the window is there, if later).</summary>
        public double CloseAt { get; }

        /// <summary>Waits for the window and the moment, then sends the one close request.</summary>
        public void Close(XdoTool xdo)
        {
            if (xdo.FindWindowOf(game.Id, DesktopSession.WindowTitle, TraceWatch.Patience) is not { } window) return;
            var wait = CloseAt - sinceStart.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            sent = $"sent at {sinceStart.Elapsed.TotalSeconds:0.00} s (meant for {CloseAt:0.00} s) to window {window}";
            try
            {
                WindowCloser.RequestClose(display, window);
            }
            catch (InvalidOperationException error)
            {
                sent += $" failed ({error.Message}; the game had {(game.HasExited ? "ended" : "not ended")}; it said: {game.StandardError})";
            }
        }

        /// <summary>When the close went out and how the game ended, or that it did not.</summary>
        public string Outcome() =>
            game.WaitForExit(TimeSpan.FromSeconds(10)) is { } code
                ? $"close {sent}: ended with code {code}"
                : $"close {sent}: still running 10 s later";

        public void Dispose() => game.Dispose();
    }
}
