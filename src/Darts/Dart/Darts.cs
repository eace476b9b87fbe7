using System.Numerics;
using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>
/// One dart: its guide line before the throw, its scripted flight once thrown (advanced every
/// fixed step), and its scoring at the first contact. Made from the dart template each time
/// the match places a new dart; it registers itself with the match controller.
/// </summary>
public sealed partial class Darts : Component
{
    public const float DARTS_VELOCITY = 2.0f;
    public const float GRAVITY_VELOCITY = -2.0f;
    public const float ADD_TIME = 0.04f;
    public const int MAX_VERTEX = 16;

    /// <summary>A dart that reaches this depth without touching anything stops in the air.</summary>
    private const float STOP_DEPTH = 2.4f;

    internal bool isShot;
    internal bool isMove;
    internal Vector3 Target;
    internal Vector3 TargetVec;
    internal float distance;
    internal float time;
    internal float initialVelocity;
    internal float TargetVelocityX;
    internal bool isDartsMove;
    internal bool isDartsStop;
    internal SceneObject TargetCursor = null!;
    internal Vector3 EnemyAimPoint;

    /// <summary>Made during the CPU's turn: the CPU throws it.</summary>
    internal bool isEnemyDart;

    /// <summary>Skins of the player's and the CPU's darts (scene data).</summary>
    public Texture? texPlayer;
    public Texture? texEnemy;

    internal LineRenderer? lineRenderer;
    internal float[] IntervalTime = new float[MAX_VERTEX];
    internal Vector3[] secondsDist = new Vector3[MAX_VERTEX];
    internal float addTime = 0.02f;
    internal bool isCursorSetFirstFrame = true;
    internal RigidBody rigidBodyComponent = null!;

    public bool IsShot { get => isShot; set => isShot = value; }

    /// <summary>
    /// Where this dart was aimed when it was thrown (world units): for the player's flick the
    /// cursor as the player saw it at the flick, before the flick's offset; the aim point for
    /// the CPU's darts; the cursor for a time-out. Zero before the throw.
    /// </summary>
    public Vector3 AimPoint { get; private set; }

    /// <summary>The aim at the throw on the board's face: metres from the board's centre as it stood then, +x right, +y up.</summary>
    public Vector2 AimOnBoard { get; private set; }

    /// <summary>The offset the throw added to its aim (the flick's speed and drift; zero for the CPU and time-outs).</summary>
    public Vector3 ThrowOffset { get; private set; }

    public bool IsMove { get => isMove; set => isMove = value; }

    public override void Awake()
    {
        rigidBodyComponent = GetComponent<RigidBody>()!;
        lineRenderer = GetComponentInChildren<LineRenderer>(true);
    }

    public override void Start()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        stage.RegisterDarts(this);
        rigidBodyComponent.WakeUp();
        Transform.Rotation = Rotations.Euler(0f, 180f, 0f);

        isEnemyDart = !stage.IsPlayerTurn && stage.GetDartsRules() != StageFlowBase.Rules.Tutorial;
        if (isEnemyDart)
        {
            SetVisibleRenderer(false);
        }

        TargetCursor = Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        if (stage.IsPlayerTurn)
        {
            SetSkin(texPlayer);
        }
        else
        {
            TargetCursor.SetActive(false);
            SetSkin(texEnemy);
        }

        for (int i = 0; i < MAX_VERTEX; i++)
        {
            IntervalTime[i] = addTime;
            addTime += ADD_TIME;
        }

        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = MAX_VERTEX;
        }

        if (isEnemyDart)
        {
            int index = stage.DartsShotCount switch
            {
                0 => 0,
                1 => 1,
                _ => 2,
            };
            string name = Cpu.EnemyManager.Instance.GetEnemyScore(index);
            EnemyAimPoint = Engine.Find(SceneObjectNames.TARGET_LIST)!.Find(name)!.Transform.Position;
        }

        stage.EnemyAimPoint = EnemyAimPoint;
        Transform.Rotation = Transform.Rotation * Rotations.Euler(0f, 0f, 45f);
    }

    public override void FixedUpdate()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        float dt = Time.FixedDeltaTime;
        if (!stage.IsPlayerTurn)
        {
            // Only the CPU's dart waiting to be thrown steers: the darts already in the board keep
            // their own old aims, and the player's stuck darts have none.
            if (isEnemyDart && !isShot)
            {
                TargetCursor.Transform.Position = EnemyAimPoint;
            }
        }
        else if (stage.DartsShotCount == 0 && isCursorSetFirstFrame)
        {
            TargetCursor.Transform.Position = stage.InitTargetCursorPos;
            isCursorSetFirstFrame = false;
        }

        if (!isDartsMove || isDartsStop)
        {
            rigidBodyComponent.Sleep();
        }
        else
        {
            // The move uses the step's mean vertical speed, so the dart follows the launch's parabola
            // exactly and meets its aim; moving at the step's end speed would drop it by g·T·dt/2,
            // a centimetre at the board, more than a treble ring is wide.
            initialVelocity += dt * GRAVITY_VELOCITY;
            float meanVertical = initialVelocity - (0.5f * dt * GRAVITY_VELOCITY);
            Transform.Position += new Vector3(TargetVelocityX, meanVertical, DARTS_VELOCITY) * dt;
        }

        if (Transform.Position.Z >= STOP_DEPTH)
        {
            isDartsStop = true;

            // Nothing was touched on the way (thrown far wide of the board and its wall): the dart
            // scores nothing where it stopped, or the turn would wait for its landing for ever.
            if (!isFirstHit)
            {
                OnCollisionEnter(new Collision(Engine.Find(SceneObjectNames.DARTS_ROOM)!, Transform.Position, -Vector3.UnitZ));
            }
        }
    }

    public override void LateUpdate()
    {
        Target = TargetCursor.Transform.Position;
        SetLocus(Transform.Position);
    }

    /// <summary>Throws the dart at the aim cursor, shifted by the throw's offset (zero for the CPU and time-outs).</summary>
    public void Shot(Vector3 addTargetVec) => ShotAt(Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.Transform.Position, addTargetVec);

    /// <summary>Throws the dart at an aim on the cursor's plane, shifted by the throw's offset.</summary>
    public void ShotAt(Vector3 aim, Vector3 addTargetVec)
    {
        StageFlowBase stage = StageFlowBase.Instance;
        stage.IsTimeGaugeUpdateZeroOne = false;
        stage.IsDartsRoomMove = false;
        isShot = true;
        Presentation.InGameGUIManager gui = Presentation.InGameGUIManager.Instance;
        App.SoundManager.Instance.PlaySE(gui.IsZeroOneTimeUpMiss ? "Miss" : "Shot");

        TargetCursor = Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        Vector3 c = aim;
        Vector3 p = Transform.Position;
        AimPoint = c;
        ThrowOffset = addTargetVec;
        Vector3 centre = Engine.Find(SceneObjectNames.DARTS_ROOM)?.Find(SceneObjectNames.ROOM_CENTER)?.Transform.Position ?? c;
        AimOnBoard = new Vector2(c.X - centre.X, c.Y - centre.Y);
        TargetVec = c - p + addTargetVec;
        Target = c + new Vector3(0f, addTargetVec.Y, 0f);
        distance = Target.Z - p.Z;
        time = distance * 0.5f;
        isDartsMove = true;
        TargetVelocityX = TargetVec.X / time;

        // Half the gravity's magnitude is 1, so the launch speed is the height change over T plus T.
        initialVelocity = time + ((Target.Y - p.Y) / time);
        rigidBodyComponent.WakeUp();
        if (stage.GetDartsRules() == StageFlowBase.Rules.BlackJack)
        {
            if (stage.IsPlayerTurn)
            {
                stage.ShotCountBlackJackPlayer += 1;
            }
            else
            {
                stage.ShotCountBlackJackEnemy += 1;
            }
        }

        stage.DartsShotCount += 1;
    }

    /// <summary>The 16 guide points of the path from a dart position to the aim, without the throw's offset.</summary>
    public void SetLocus(Vector3 position)
    {
        float t0 = (Target.Z - position.Z) * 0.5f;
        for (int i = 0; i < MAX_VERTEX; i++)
        {
            float t = IntervalTime[i];
            var offset = new Vector3(
                (Target.X - position.X) / t0 * t,
                ((t0 + ((Target.Y - position.Y) / t0)) * t) - (t * t),
                (Target.Z - position.Z) / t0 * t);
            secondsDist[i] = offset;
            lineRenderer?.SetPosition(i, position + offset);
        }
    }

    /// <summary>Shows or hides the guide line together with the aim cursor.</summary>
    public void SetVisibleLocus(bool visible)
    {
        if (lineRenderer != null)
        {
            lineRenderer.Enabled = visible;
        }

        Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!.SetActive(visible);
    }

    /// <summary>Switches every renderer of the dart on or off (a CPU dart is created hidden).</summary>
    public void SetVisibleRenderer(bool visible)
    {
        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, true);
        foreach (MeshRenderer r in renderers)
        {
            r.Enabled = visible;
        }
    }

    private void SetSkin(Texture? skin)
    {
        if (skin == null)
        {
            return;
        }

        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, true);
        foreach (MeshRenderer r in renderers)
        {
            if (r.Material != null)
            {
                r.Material = r.Material.Clone();
                r.Material.MainTexture = skin;
            }
        }
    }
}
