using System.Numerics;
using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Tests.Match;

/// <summary>
/// Steers the CPU's darts at aim points given in advance: each new CPU dart takes the next name
/// as it appears at its creation point; with the list used up the CPU's own choice stands.
/// </summary>
internal sealed class CpuAimScript : Component
{
    private readonly HashSet<Darts.Dart.Darts> seen = [];

    public Queue<string> Aims { get; } = new();

    /// <summary>Names given to darts so far, in order.</summary>
    public List<string> Used { get; } = [];

    public override void Update()
    {
        StageFlowBase stage = Singleton<StageFlowBase>.Instance;
        foreach (Darts.Dart.Darts? dart in stage.mDarts)
        {
            if (dart == null || !dart.isEnemyDart || dart.IsShot || !seen.Add(dart))
            {
                continue;
            }

            // A disqualified CPU's dart waits at the staging point and is never thrown.
            if (Vector3.Distance(dart.Transform.Position, StageFlowBase.EnemyDartsPosition) > 1e-4f || Aims.Count == 0)
            {
                continue;
            }

            string name = Aims.Dequeue();
            Used.Add(name);
            Vector3 aim = Engine.Find(SceneObjectNames.TARGET_LIST)!.Find(name)!.Transform.Position;
            dart.EnemyAimPoint = aim;
            stage.EnemyAimPoint = aim;
        }
    }
}
