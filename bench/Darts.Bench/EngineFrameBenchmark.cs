/*
 * Measures a single host frame over a scene that is built once and then keeps running, so a
 * measured call carries on from the state the last one left. Setup registers Build as the scene's
 * builder and loads the scene; Build creates the objects and marks some spinners through two
 * flags, which Start turns into a routine or a tween. Start must therefore run after Build has set
 * the flags.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Darts.Platform;

namespace Darts.Bench;

/// <summary>
/// One engine frame of a busy scene: 500 objects whose Update touches their transform, 50
/// routines waiting a frame or a short time in a loop, and 20 looping tweens.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private Engine engine = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        engine.MakeCurrent();
        host = new HeadlessHost(engine);
        engine.Scenes.Register("Bench", Build);
        engine.LoadSceneNow("Bench");

        // Run past the first frames so that lists, pools and caches have their steady size.
        host.Frames(120);
    }

    [Benchmark]
    public void Frame() => host.Frame();

    private static void Build(Engine e)
    {
        var root = new SceneObject("Root", e);
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("item" + i, e, i % 2 == 0 ? root.Transform : null);
            o.Transform.LocalPosition = new Vector3(i * 0.01f, 0f, 0f);
            Spinner spinner = o.AddComponent<Spinner>();
            // Items 0 to 49 get a routine and items 100 to 119 a tween, so no object carries both
            // loads.
            if (i < 50)
            {
                spinner.RunsRoutine = true;
            }

            if (i >= 100 && i < 120)
            {
                spinner.RunsTween = true;
            }
        }
    }

    private sealed class Spinner : Component
    {
        public bool RunsRoutine { get; set; }

        public bool RunsTween { get; set; }

        public override void Start()
        {
            if (RunsRoutine)
            {
                StartRoutine("Pulse", Pulse());
            }

            if (RunsTween)
            {
                Engine.Tweens.MoveLocalTo(Transform, Transform.LocalPosition + Vector3.UnitY, 0.5f)
                    .SetEase(Ease.EaseInOutQuad)
                    .SetLoop(LoopKind.PingPong);
            }
        }

        public override void Update()
        {
            Vector3 p = Transform.LocalPosition;
            // Only Z is replaced, so the Y that a tween moves is kept; X differs from item to item
            // and shifts the phase of the sine.
            p.Z = MathF.Sin((float)Time.Time + p.X);
            Transform.LocalPosition = p;
        }

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.Frame;
                yield return Wait.Seconds(0.05f);
            }
        }
    }
}
