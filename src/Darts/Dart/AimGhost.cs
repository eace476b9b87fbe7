using System.Numerics;
using Darts.Match;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// The aim shown after each of the player's darts: once the dart has landed, a faint ring stays
/// where the cursor was at the flick, with a thin line to the dart when it landed further than
/// the ring is wide, until the player's turn ends. It teaches the player their flick and their
/// drift. The ring is the dart's own child, so it sways with the room the dart sits in and goes
/// with the dart; it lies on the board, under the HUD that shows the scores.
/// </summary>
public sealed class AimGhost : Component
{
    /// <summary>The ghost ring's outer radius, world units (smaller than the aim cursor's).</summary>
    public const float RING_RADIUS = 0.012f;

    /// <summary>The line shows when the dart landed further than the ring's width from the aim.</summary>
    public const float LINE_DISTANCE = 2f * RING_RADIUS;

    /// <summary>The ring's picture (scene data), drawn round the local origin in the x-y plane.</summary>
    public Mesh? ringMesh;

    public Material? ringMaterial;

    public Color lineColor = new(1f, 1f, 1f, 0.7f);

    private Darts darts = null!;
    private SceneObject? ring;
    private LineRenderer? line;
    private bool isDone;

    /// <summary>The ghost ring while it shows, else null.</summary>
    public SceneObject? Ring => ring is { IsDestroyed: false } ? ring : null;

    /// <summary>Whether the line from the ring to the dart shows.</summary>
    public bool IsLineShown => line is { Enabled: true } && ring != null;

    public override void Awake() => darts = GetComponent<Darts>()!;

    public override void LateUpdate()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        if (ring != null && !stage.IsPlayerTurn)
        {
            Destroy(ring);
            ring = null;
            line = null;
            return;
        }

        if (ring == null && !isDone && darts.isFirstHit && darts.IsShot && !darts.isEnemyDart && stage.IsPlayerTurn)
        {
            isDone = true;
            Place();
        }

        if (ring != null && line != null)
        {
            Vector3 aim = ring.Transform.Position;
            Vector3 dart = Transform.Position;
            Vector3 across = (dart - aim) with { Z = 0f };
            float distance = across.Length();
            line.Enabled = distance > LINE_DISTANCE;
            if (line.Enabled)
            {
                // From the ring's edge to the dart, so the line leaves the aimed point itself clear.
                line.SetPosition(0, aim + (across * (RING_RADIUS / distance)));
                line.SetPosition(1, dart with { Z = aim.Z });
            }
        }
    }

    private void Place()
    {
        ring = new SceneObject("AimGhost", Transform);
        ring.Transform.Position = darts.AimPoint;
        ring.Transform.Rotation = Quaternion.Identity;
        if (ringMesh != null)
        {
            MeshRenderer renderer = ring.AddComponent<MeshRenderer>();
            renderer.Mesh = ringMesh;
            renderer.Material = ringMaterial;
            renderer.CastsShadow = false;
        }

        var lineObject = new SceneObject("AimGhostLine", ring.Transform);
        line = lineObject.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartColor = lineColor;
        line.EndColor = lineColor;
        line.StartWidth = 0.0012f;
        line.EndWidth = 0.0012f;
        line.Enabled = false;
    }
}
