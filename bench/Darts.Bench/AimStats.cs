using System.Globalization;
using Darts.Autoplay;
using Darts.Content.Board;
using Darts.Dart;
using Darts.Match;
using Darts.Soak;

namespace Darts.Bench;

/// <summary>
/// How well the built-in player's hand throws through the real input: for each skill, the share
/// of its darts that struck the area it chose, over Zero-One matches; then the expert aiming at
/// the treble 20 with every dart, with the room's sway on and off; and a steady expert hand that
/// holds its aim and flicks as the swaying board brings the treble under it.
/// Run: dotnet run -c Release --project bench/Darts.Bench -- aim-stats [DARTS] [SWAY_REACH]
/// </summary>
internal static class AimStats
{
    private const string TREBLE_20 = "60_Triple";

    public static void Run(int darts, float? swayReach)
    {
        string root = Path.Combine(Path.GetTempPath(), "darts-aim-" + Guid.NewGuid().ToString("N"));
        Content.GameContent.Prepare();
        var jobs = new List<(string Label, AutoSkill Skill, string? Fixed, bool Sway, bool Steady)>();
        foreach (AutoSkill skill in AutoSkill.All)
        {
            jobs.Add(("chosen targets, " + skill.Name, skill, null, true, false));
        }

        foreach (AutoSkill skill in AutoSkill.All)
        {
            jobs.Add(("treble 20, sway on, " + skill.Name, skill, TREBLE_20, true, false));
            jobs.Add(("treble 20, sway off, " + skill.Name, skill, TREBLE_20, false, false));
        }

        // A steady hand does not follow the board: it holds the cursor and flicks as the treble passes.
        jobs.Add(("treble 20, sway on, steady expert", AutoSkill.Expert, TREBLE_20, true, true));

        var results = new (int Hits, int Thrown)[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            (string _, AutoSkill skill, string? aim, bool sway, bool steady) = jobs[i];
            results[i] = Measure(skill, aim, sway, steady, swayReach, darts, 7 + i, Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)));
        });

        Console.WriteLine("player's sway reach: " + (swayReach ?? DartsRoomMove.PLAYER_SWAY).ToString("0.000", CultureInfo.InvariantCulture));
        for (int i = 0; i < jobs.Count; i++)
        {
            (int hits, int thrown) = results[i];
            Console.WriteLine($"{jobs[i].Label,-36} {hits,5} / {thrown,-5} {100.0 * hits / Math.Max(1, thrown),6:F1} %");
        }

        Directory.Delete(root, true);
    }

    /// <summary>Plays Zero-One matches until the player has thrown this many darts; counts those that struck the area aimed at.</summary>
    private static (int Hits, int Thrown) Measure(AutoSkill skill, string? fixedAim, bool sway, bool steady, float? reach, int darts, int seed, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var match = new HeadlessMatch("ZeroOne01", seed, dataDir, skill: skill);
        match.Player.Thrower.FixedAimPoint = fixedAim;
        match.Player.Thrower.WaitsForBoard = steady;
        var flying = new Dictionary<Dart.Darts, string>();
        int hits = 0, thrown = 0;
        while (thrown < darts)
        {
            match.Frame();
            if (match.Engine.FindObjectOfType<DartsRoomMove>() is DartsRoomMove room)
            {
                room.Enabled = sway;
                room.playerSway = reach ?? DartsRoomMove.PLAYER_SWAY;
            }

            if (match.Engine.FindObjectOfType<StageFlowBase>() is not StageFlowBase stage)
            {
                continue;
            }

            if (stage.CurrentDarts is { IsShot: true, isEnemyDart: false } dart && !flying.ContainsKey(dart) && !dart.isFirstHit
                && !match.Engine.Find("PlayerCamera")!.Find("TargetPoint")!.ActiveSelf)
            {
                flying[dart] = match.Player.Thrower.LastAimPoint;
            }

            foreach ((Dart.Darts d, string aim) in flying.ToList())
            {
                if (d.isFirstHit || d.SceneObject.IsDestroyed || d.isDartsStop)
                {
                    flying.Remove(d);
                    thrown++;
                    hits += d.isFirstHit && d.hitTag == AimPoints.SpotOf(aim).Tag ? 1 : 0;
                }
            }
        }

        return (hits, thrown);
    }
}
