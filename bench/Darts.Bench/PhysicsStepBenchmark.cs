/*
 * Measures one host frame while a dart moves back and forth through a board of ring-sector
 * colliders with a box behind it. Setup loads the scene that Build lays out and runs it for 240
 * frames before anything is measured. Flight then places the dart by a step counter in each fixed
 * update, so successive calls meet different parts of the same cycle.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Darts.Platform;

namespace Darts.Bench;

/// <summary>
/// One engine frame with a board of 82 thin areas and a wall, and a kinematic dart that flies at
/// them and back each second: the fixed step's sweep and the contact bookkeeping.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        engine.MakeCurrent();
        host = new HeadlessHost(engine);
        engine.Scenes.Register("Board", Build);
        engine.LoadSceneNow("Board");
        host.Frames(240);
    }

    [Benchmark]
    public void Frame() => host.Frame();

    private static void Build(Engine e)
    {
        var board = new SceneObject("center", e);
        board.Transform.Position = new Vector3(0f, 2.52f, 2.3f);
        float[] rings = [0f, 0.0159f, 0.099f, 0.107f, 0.162f, 0.170f];
        for (int n = 0; n < 20; n++)
        {
            // Starts at 1 and stops one short because the centre disc is added below as a full
            // circle: 4 bands × 20 sectors, plus the centre and the outer ring, make 82 areas.
            for (int r = 1; r < rings.Length - 1; r++)
            {
                AddArea(e, board, rings[r], rings[r + 1], (n * 18f) - 9f, 18f);
            }
        }

        AddArea(e, board, 0f, 0.0159f, 0f, 360f);
        AddArea(e, board, 0.170f, 0.2255f, 0f, 360f);
        var wall = new SceneObject("Wall", e, board.Transform);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.02f);

        var dart = new SceneObject("Darts", e);
        dart.AddComponent<SphereCollider>().Radius = 0.004f;
        dart.AddComponent<RigidBody>().IsKinematic = true;
        dart.AddComponent<Flight>();
    }

    private static void AddArea(Engine e, SceneObject board, float inner, float outer, float start, float sweep)
    {
        var o = new SceneObject("area", e, board.Transform);
        BoardAreaCollider area = o.AddComponent<BoardAreaCollider>();
        area.InnerRadius = inner;
        area.OuterRadius = outer;
        area.StartAngle = start;
        area.SweepAngle = sweep;
    }

    private sealed class Flight : Component
    {
        private int step;

        public override void FixedUpdate()
        {
            // Out from the throwing point to the board in 40 steps, then back.
            step = (step + 1) % 80;
            // The board lies at z = 2.3. Step 36 gives 2.288 and step 37 gives 2.321, so the dart
            // crosses it there, turns at 2.42 and crosses again on the way back.
            float z = step < 40 ? 1.1f + (step * 0.033f) : 1.1f + ((80 - step) * 0.033f);
            // This is 0.03 across and 0.04 up from the board's centre, a radius of 0.05, inside
            // the 0.0159 to 0.099 band.
            Transform.Position = new Vector3(0.03f, 2.56f, z);
        }
    }
}
