using System.Collections.Concurrent;
using System.Globalization;
using Darts.Content;
using Darts.Content.Stages;
using Darts.Match;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The balance report: every stage played by the built-in player at the three skills, a number
/// of matches each, each stage and skill in an engine of its own (side by side on the
/// machine's cores). Prints a table of win rates and points per turn and draws balance.png.
/// With --scene only the stages whose scene name begins with it are played (ZeroOne, Heavy03,
/// BlackJack05_51), and with --skill only that skill, so one class can be tuned at a time.
/// </summary>
public static class BalanceReport
{
    public const int DEFAULT_MATCHES = 10;

    public const string PICTURE_NAME = "balance.png";

    /// <summary>A match that has not ended after this many frames (an hour of game time) is a fault.</summary>
    private const long FRAMES_PER_MATCH_LIMIT = 60L * 60 * 60;

    public static int Run(GameOptions options, TextWriter output)
    {
        int matches = options.BalanceMatches ?? DEFAULT_MATCHES;
        StageTable table = StageTable.Load();
        var scenes = new List<(string Scene, string Opponent)>();
        foreach (StageSettings stage in table.Stages)
        {
            IEnumerable<string> names = stage.Rules == StageFlowBase.Rules.BlackJack
                ? [StageTable.SceneNameOf(stage, 21), StageTable.SceneNameOf(stage, 51)]
                : [StageTable.SceneNameOf(stage)];
            foreach (string name in names.Where(n => options.Scene == null || n.StartsWith(options.Scene, StringComparison.Ordinal)))
            {
                scenes.Add((name, stage.Opponent.ToString()));
            }
        }

        if (scenes.Count == 0)
        {
            // An option error, found before any match is played.
            Console.Error.WriteLine("darts: --scene " + options.Scene + ": no stage scene begins with it (try --help)");
            return 2;
        }

        GameContent.Prepare();

        IReadOnlyList<AutoSkill> skills = options.Skill is string chosen && AutoSkill.Find(chosen) is AutoSkill one ? [one] : AutoSkill.All;
        var jobs = (from skill in skills from s in scenes select (s.Scene, s.Opponent, skill)).ToList();
        var rows = new ConcurrentDictionary<int, BalanceRow>();
        string root = Path.Combine(Path.GetTempPath(), "darts-balance-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        int seed = options.Seed ?? 1;
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            (string scene, string opponent, AutoSkill skill) = jobs[i];
            rows[i] = new BalanceRow(scene, opponent, skill.Name, Play(scene, skill, matches, seed + i, Path.Combine(root, i.ToString(CultureInfo.InvariantCulture))));
            Console.Error.WriteLine("balance: " + scene + " " + skill.Name + " done");
        });

        TryDelete(root);
        List<BalanceRow> ordered = Enumerable.Range(0, jobs.Count).Select(i => rows[i]).ToList();
        output.Write(FormatTable(ordered, scenes.Select(s => s.Scene).ToList(), skills, matches));
        string picture = Path.GetFullPath(options.Screenshot ?? PICTURE_NAME);
        File.WriteAllBytes(picture, BalancePlot.Draw(ordered, scenes.Select(s => s.Scene).ToList()));
        output.WriteLine("picture: " + picture);
        return 0;
    }

    /// <summary>Plays one stage a number of times in a fresh engine, as the --matches option does.</summary>
    public static IReadOnlyList<MatchRecord> Play(string scene, AutoSkill skill, int matches, int seed, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var options = new GameOptions { Scene = scene, Matches = matches, Autoplay = true, Headless = true, Seed = seed, Skill = skill.Name };
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        engine.MakeCurrent();
        var session = new GameSession(engine, options, dataDir);
        GameContent.Install(session);
        var run = new AutoplayRun(session, TextWriter.Null);
        var host = new HeadlessHost(engine);
        run.Attach(host);
        engine.LoadSceneNow(scene);
        long limit = FRAMES_PER_MATCH_LIMIT * matches;
        for (long frame = 0; frame < limit && !session.IsExitRequested; frame++)
        {
            host.Frame();
        }

        if (!session.IsExitRequested)
        {
            throw new InvalidOperationException(scene + " did not finish " + matches + " matches");
        }

        return run.Player.Records;
    }

    public static string FormatTable(IReadOnlyList<BalanceRow> rows, IReadOnlyList<string> scenes, IReadOnlyList<AutoSkill> skills, int matches)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        text.WriteLine($"Balance: the built-in player, {matches} matches per stage and skill.");
        text.WriteLine("Win % (draws in brackets); per turn, the player's and the CPU's: Zero-One points per turn, BlackJack game points per round.");
        text.WriteLine();
        text.Write($"{"stage",-16}{"opponent",-11}");
        foreach (AutoSkill skill in skills)
        {
            text.Write($"| {skill.Name,-26}");
        }

        text.WriteLine();
        text.Write($"{"",-27}");
        foreach (AutoSkill _ in skills)
        {
            text.Write($"| {"win %",-11}{"per turn",-9}{"cpu",-6}");
        }

        text.WriteLine();
        foreach (string scene in scenes)
        {
            BalanceRow first = rows.First(r => r.Scene == scene);
            text.Write($"{scene,-16}{first.Opponent,-11}");
            foreach (AutoSkill skill in skills)
            {
                BalanceRow row = rows.First(r => r.Scene == scene && r.Skill == skill.Name);
                string win = (row.WinRate * 100).ToString("0", CultureInfo.InvariantCulture)
                    + (row.DrawRate > 0 ? " (" + (row.DrawRate * 100).ToString("0", CultureInfo.InvariantCulture) + ")" : "");
                text.Write($"| {win,-11}{row.PerTurn.ToString("0.0", CultureInfo.InvariantCulture),-9}{row.CpuPerTurn.ToString("0.0", CultureInfo.InvariantCulture),-6}");
            }

            text.WriteLine();
        }

        return text.ToString();
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
