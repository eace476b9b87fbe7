using System.Numerics;
using Darts.App;
using Darts.Match;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Dart;

/// <summary>
/// The player's hand on one dart: touching the throwing area picks the dart up, dragging moves
/// it under the finger (the camera and the aim follow), and the first fast enough upward move
/// throws it. It also takes the dart out of play when a shot clock runs out.
/// </summary>
public sealed class DartsController : Component
{
    /// <summary>Pixels the finger must rise between two frames to throw.</summary>
    public const float FLICK_LENGTH = 30f;

    /// <summary>Sideways pixels per frame that shift the aim by one unit.</summary>
    public const float SIDE_PIXELS_PER_UNIT = 850f;

    public const float MAX_SIDE_OFFSET = 0.05f;

    /// <summary>Every 20 pixels per frame beyond the flick length raise the aim by 0.035.</summary>
    public const float RISE_PER_PIXEL = 0.035f / 20f;

    public const float MIN_RISE_OFFSET = -0.01f;

    public const float MAX_RISE_OFFSET = 0.025f;

    /// <summary>How far in front of the camera the dragged dart is held.</summary>
    public const float HOLD_DEPTH = 0.5f;

    private const string MOVE_ROUTINE = "UpdateMove";

    /// <summary>The throwing area (scene data).</summary>
    public GuiButton dartsController = null!;

    /// <summary>The dart model that follows the finger (scene data; the dart itself when unset).</summary>
    public SceneObject dartsModel = null!;

    /// <summary>The dart it throws (scene data; the dart on this object when unset).</summary>
    public Darts darts = null!;

    internal Vector3 positionDiff;
    private RigidBody? modelBody;
    private Camera3D? playerCamera;

    public override void Awake()
    {
        dartsModel ??= SceneObject;
        darts ??= GetComponent<Darts>()!;
        modelBody = dartsModel.GetComponent<RigidBody>();
    }

    public override void Start()
    {
        playerCamera = Engine.Find("PlayerCamera")!.GetComponent<Camera3D>();
        dartsController.Pressed += ButtonDownDartsController;
        dartsController.Released += ButtonUpSpinDartsController;
        StageFlowBase.Instance.RegisterDartsController(SceneObject);
    }

    public override void OnDestroy()
    {
        // The throwing area outlives every dart; a destroyed dart must not hear it any more.
        if (dartsController != null)
        {
            dartsController.Pressed -= ButtonDownDartsController;
            dartsController.Released -= ButtonUpSpinDartsController;
        }
    }

    /// <summary>The throw's aim offset for a finger movement of one frame (pixels, y up).</summary>
    public static Vector3 FlickOffset(Vector3 diff)
    {
        float x = Math.Clamp(diff.X / SIDE_PIXELS_PER_UNIT, -MAX_SIDE_OFFSET, MAX_SIDE_OFFSET);
        float y = Math.Clamp(((diff.Y - FLICK_LENGTH) * RISE_PER_PIXEL) + MIN_RISE_OFFSET, MIN_RISE_OFFSET, MAX_RISE_OFFSET);
        return new Vector3(x, y, 0f);
    }

    /// <summary>Touch-down on the throwing area: picks the dart up, when the player may throw it.</summary>
    public void ButtonDownDartsController(GuiButton button)
    {
        if (!IsTouchAccepted())
        {
            modelBody?.Sleep();
            return;
        }

        darts.IsMove = true;
        modelBody?.WakeUp();

        // A second press while one drag runs must not drag twice as fast.
        StopRoutine(MOVE_ROUTINE);
        StartRoutine(MOVE_ROUTINE, UpdateMove());
    }

    /// <summary>Release: the dart stays where it was dragged and the room stops swaying.</summary>
    public void ButtonUpSpinDartsController(GuiButton button)
    {
        if (!IsTouchAccepted())
        {
            return;
        }

        StageFlowBase.Instance.IsDartsRoomMove = false;
        darts.IsMove = false;
        darts.SetVisibleLocus(false);
        StopRoutine(MOVE_ROUTINE);
    }

    public override void Update()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        if (!gui.IsGaugeUpdateBlackJack)
        {
            BlackJackTimeUp(stage, gui);
        }

        if (!gui.IsGaugeUpdateZeroOne)
        {
            darts.SetVisibleLocus(false);
            StopRoutine(MOVE_ROUTINE);
        }
    }

    /// <summary>The drag: the dart under the finger every frame, until a flick throws it.</summary>
    internal IEnumerator<Wait> UpdateMove()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        Vector3 lastTouchPos = Game.GetTouchPosition();
        darts.SetVisibleLocus(true);
        while (true)
        {
            // A clock that ran out earlier in this frame has thrown or taken the dart: the drag
            // must not move it on, nor set the room swaying again.
            if (darts.IsShot || !gui.IsGaugeUpdateZeroOne || !gui.IsGaugeUpdateBlackJack)
            {
                yield break;
            }

            stage.IsDartsRoomMove = true;
            Vector3 touch = Game.GetTouchPosition();
            positionDiff = touch - lastTouchPos;
            dartsModel.Transform.LocalPosition = playerCamera!.ScreenToWorldPoint(touch with { Z = HOLD_DEPTH });

            // Per frame on purpose: the same finger speed must still cover the length between two frames.
            if (positionDiff.Y >= FLICK_LENGTH)
            {
                darts.Shot(FlickOffset(positionDiff));
                darts.IsMove = false;
                darts.SetVisibleLocus(false);
                yield break;
            }

            lastTouchPos = touch;
            yield return Wait.Frame;
        }
    }

    private bool IsTouchAccepted()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        return !darts.IsShot && stage.IsPlayerTurn && !stage.IsDisqualificationPlayer && stage.IsCanTouch;
    }

    private void BlackJackTimeUp(StageFlowBase stage, InGameGUIManager gui)
    {
        // Darts already in the board stay there; only the dart still in hand leaves play.
        bool isInHand = !darts.IsShot;
        if (stage.IsPlayerTurn)
        {
            StopRoutine(MOVE_ROUTINE);
            if (isInHand)
            {
                dartsModel.Transform.Position = Vector3.Zero;
            }

            darts.SetVisibleLocus(false);
            stage.IsDisqualificationPlayer = true;
            gui.SetVisibleBlackJackPlayer(false);
        }
        else
        {
            if (isInHand)
            {
                dartsModel.Transform.Position = Vector3.Zero;
            }

            stage.IsDisqualificationEnemy = true;
            gui.SetVisibleBlackJackEnemy(false);
        }
    }
}
