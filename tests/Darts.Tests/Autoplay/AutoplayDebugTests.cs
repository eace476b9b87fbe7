/*
 * Plays an expert match and prints where each dart landed against where it was aimed, for reading
 * in the test output when tuning or tracing the built-in player. It first lists the board centre
 * and some target positions beside their computed face points, so that the two can be compared.
 */
using System.Numerics;
using Darts.Match;
using Darts.Platform;
using Xunit.Abstractions;

namespace Darts.Tests.Autoplay;

public class AutoplayDebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Debug_one_match()
    {
        using var world = new AutoplayWorld("ZeroOne01", 1, skill: "expert");
        var seen = new HashSet<Darts.Dart.Darts>();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        world.Host.Frames(2);
        var tl = world.Engine.Find("TargetList")!;
        output.WriteLine("centre " + world.Engine.Find("DartsRoom")!.Find("room/center")!.Transform.Position);
        foreach (string n in new[] { "50", "40_double", "60_Triple", "20", "20_in", "6_double", "3_Triple" })
        {
            output.WriteLine(n + " " + tl.Find(n)!.Transform.Position + " face " + Darts.Content.Board.AimPoints.FacePointOf(n));
        }

        // 7200 frames, or two minutes of game time at 60 frames a second.
        for (int f = 0; f < 60 * 120; f++)
        {
            world.Host.Frame();
            StageFlowBase? st = world.Engine.FindObjectOfType<StageFlowBase>();
            if (st == null)
            {
                continue;
            }

            foreach (var d in st.mDarts)
            {
                // A dart stays in the list after it hits, so the set lets it be printed once only.
                if (d != null && d.isFirstHit && seen.Add(d))
                {
                    // Face points are measured from the board's centre, so the centre is added to
                    // get a world position. The printed difference d is in thousandths of a world
                    // unit.
                    Vector3 c = world.Engine.Find("DartsRoom")!.Find("room/center")!.Transform.Position; Vector2 fp = Darts.Content.Board.AimPoints.FacePointOf(world.Player.Thrower.LastAimPoint); Vector3 aim = c + new Vector3(fp, 0);
                    output.WriteLine($"t={world.Engine.Time.Time:0.0} player={st.IsPlayerTurn} tag={d.hitTag} at={d.Transform.Position} aim={world.Player.Thrower.LastAimPoint} {aim} d={(new Vector2(d.Transform.Position.X - aim.X, d.Transform.Position.Y - aim.Y)) * 1000}");
                }
            }
        }

        output.WriteLine("ms " + sw.ElapsedMilliseconds);
        output.WriteLine(world.Output.ToString());
    }
}
