using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The --autoplay option in a run: makes the built-in player, prints one JSON line per finished
/// match, and with --matches ends the run after that many matches.
/// </summary>
public sealed class AutoplayRun
{
    private readonly GameSession session;
    private readonly TextWriter output;
    private int finished;

    public AutoplayRun(GameSession session, TextWriter output, GameWalk? walk = null)
    {
        this.session = session;
        this.output = output;
        GameOptions options = session.Options;
        AutoSkill skill = AutoSkill.Find(options.Skill ?? "") ?? AutoSkill.Average;
        Player = new AutoPlayer(session.Engine, skill, options.Matches != null ? options.Scene : null, walk);
        Player.MatchFinished += OnMatchFinished;
        Player.PracticeFinished += run => Report(run.ToJson());
    }

    public AutoPlayer Player { get; }

    /// <summary>Drives a headless host: the hand is read after each frame and handed to the next.</summary>
    public void Attach(HeadlessHost host) => host.AfterFrame += () =>
    {
        Player.AfterFrame();
        Player.Apply(host.Input);
    };

    private void OnMatchFinished(MatchRecord record) => Report(record.ToJson());

    /// <summary>One line per finished match or piece of practice; --matches counts both.</summary>
    private void Report(string line)
    {
        output.WriteLine(line);
        output.Flush();
        finished++;
        if (session.Options.Matches is int wanted && finished >= wanted)
        {
            session.RequestExit(0);
        }
    }
}
