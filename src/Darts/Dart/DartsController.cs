using System.Numerics;
using Darts.App;
using Darts.Content;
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
    /// <summary>Design units the finger must rise between two frames to throw.</summary>
    public const float FLICK_LENGTH = 30f;

    /// <summary>Sideways design units per frame that shift the aim by one unit.</summary>
    public const float SIDE_PIXELS_PER_UNIT = 850f;

    public const float MAX_SIDE_OFFSET = 0.05f;

    /// <summary>Every 20 design units per frame beyond the flick length raise the aim by 0.035.</summary>
    public const float RISE_PER_PIXEL = 0.035f / 20f;

    public const float MIN_RISE_OFFSET = -0.01f;

    public const float MAX_RISE_OFFSET = 0.025f;

    /// <summary>How far in front of the camera the dragged dart is held.</summary>
    public const float HOLD_DEPTH = 0.5f;

    /// <summary>Upward design units per frame from which a move counts as the run-up of a flick rather than aiming.</summary>
    public const float RUN_UP_SPEED = 6f;

    /// <summary>Frames of run-up looked back over for the aim the player saw before the flick.</summary>
    public const int RUN_UP_FRAMES = 4;

    /// <summary>
    /// The furthest (world units, on the board) the throw goes from the cursor the player saw last:
    /// a quick mouse flick's run-up lifts the cursor 10 to 12 mm, so this takes it back whole,
    /// while an aim still rising is taken back by no more than two treble rings' width.
    /// </summary>
    public const float MAX_RUN_UP_SHIFT = 0.015f;

    /// <summary>The throwing area (scene data).</summary>
    public GuiButton dartsController = null!;

    /// <summary>The dart model that follows the finger (scene data; the dart itself when unset).</summary>
    public SceneObject dartsModel = null!;

    /// <summary>The dart it throws (scene data; the dart on this object when unset).</summary>
    public Darts darts = null!;

    /// <summary>The finger's movement since the previous frame, in design units (y up).</summary>
    internal Vector3 positionDiff;
    private RigidBody? modelBody;
    private Camera3D? playerCamera;
    private GuiCamera? guiCamera;

    /// <summary>The keys aim this dart: the drag follows a pointer the keys move instead of the mouse.</summary>
    private bool isKeyboardAim;
    private Vector3 keyboardPointer;

    public override void Awake()
    {
        dartsModel ??= SceneObject;
        darts ??= GetComponent<Darts>()!;
        modelBody = dartsModel.GetComponent<RigidBody>();
    }

    public override void Start()
    {
        playerCamera = Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.GetComponent<Camera3D>();
        guiCamera = ScreenFit.Find(Engine, null);
        dartsController.Subscribe(GuiButtonEvent.Press, ButtonDownDartsController, nameof(ButtonDownDartsController));
        dartsController.Subscribe(GuiButtonEvent.Release, ButtonUpSpinDartsController, nameof(ButtonUpSpinDartsController));
        StageFlowBase.Instance.RegisterDartsController(SceneObject);
    }

    public override void OnDestroy()
    {
        // The throwing area outlives every dart; a destroyed dart must not hear it any more.
        if (dartsController != null)
        {
            dartsController.Unsubscribe(GuiButtonEvent.Press, ButtonDownDartsController, nameof(ButtonDownDartsController));
            dartsController.Unsubscribe(GuiButtonEvent.Release, ButtonUpSpinDartsController, nameof(ButtonUpSpinDartsController));
        }
    }

    /// <summary>The throw's aim offset for a finger movement of one frame (design units, y up).</summary>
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

        // The mouse takes the dart over from the keys.
        isKeyboardAim = false;
        StartDrag();
    }

    /// <summary>The keys are aiming this dart (the drag follows their pointer).</summary>
    public bool IsKeyboardAiming => isKeyboardAim && IsRoutineRunning(nameof(UpdateMove));

    /// <summary>Picks the dart up for the keys, as a press would; false when the player may not throw it now.</summary>
    public bool BeginKeyboardAim()
    {
        if (!IsTouchAccepted())
        {
            return false;
        }

        // The keys' hand starts where the dart holds the camera still, so picking the dart up
        // leaves the aim where the player sees it (a mouse press starts on the dart instead).
        Vector3 still = playerCamera!.SceneObject.GetComponent<DartsCamera>()!.StillDartPosition();
        Vector3 onScreen = playerCamera.WorldToScreenPoint(still with { Z = still.Z + HOLD_DEPTH });
        keyboardPointer = onScreen with { Z = 0f };
        isKeyboardAim = true;
        StartDrag();
        return true;
    }

    /// <summary>Moves the keys' pointer by design units, kept on the screen (the drag picks it up in this frame's step).</summary>
    public void MoveKeyboardAim(Vector2 designUnits)
    {
        var moved = new Vector2(keyboardPointer.X, keyboardPointer.Y) + (designUnits * ScreenFit.Of(guiCamera).Min);
        keyboardPointer = new Vector3(Vector2.Clamp(moved, Vector2.Zero, new Vector2(Input.ScreenWidth, Input.ScreenHeight)), 0f);
    }

    /// <summary>Flicks the keys' pointer up by this many design units in one frame, as a mouse flick does.</summary>
    public void KeyboardFlick(float rise) => keyboardPointer += new Vector3(0f, rise * ScreenFit.Of(guiCamera).Min, 0f);

    private void StartDrag()
    {
        darts.IsMove = true;
        modelBody?.WakeUp();

        // A second press while one drag runs must not drag twice as fast.
        StopRoutine(nameof(UpdateMove));
        StartRoutine(nameof(UpdateMove), UpdateMove());
    }

    /// <summary>Where the hand is: the keys' pointer while they aim, else the finger or the mouse.</summary>
    private Vector3 Pointer() => isKeyboardAim ? keyboardPointer : Game.GetTouchPosition();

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
        StopRoutine(nameof(UpdateMove));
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
            StopRoutine(nameof(UpdateMove));
        }
    }

    /// <summary>
    /// Screen pixels in design units: the layout's 960 × 640 scaled to the window as the GUI is,
    /// so the same hand movement throws the same at every window size.
    /// </summary>
    public Vector3 ToDesignUnits(Vector3 pixels) => pixels / MathF.Max(ScreenFit.Of(guiCamera).Min, 1e-3f);

    /// <summary>
    /// Where a flick goes, from the cursors shown in the last frames (newest first) and the
    /// number of run-up frames before it: a mouse flick speeds up over a few frames, and the
    /// camera (with the cursor) rises with the dart meanwhile, so the throw goes for the aim
    /// shown before the run-up, but never further than a stated distance from the last one shown.
    /// </summary>
    public static Vector3 AimOfFlick(ReadOnlySpan<Vector3> shown, int runUpFrames)
    {
        Vector3 last = shown[0];
        Vector3 held = shown[Math.Clamp(runUpFrames, 0, shown.Length - 1)];
        Vector3 shift = (held - last) with { Z = 0f };
        float length = shift.Length();
        return length > MAX_RUN_UP_SHIFT ? last + (shift * (MAX_RUN_UP_SHIFT / length)) : last + shift;
    }

    /// <summary>The drag: the dart under the finger every frame, until a flick throws it.</summary>
    internal IEnumerator<Wait> UpdateMove()
    {
        StageFlowBase stage = StageFlowBase.Instance;
        InGameGUIManager gui = InGameGUIManager.Instance;
        Vector3 lastTouchPos = Pointer();
        SceneObject cursor = playerCamera!.SceneObject.Find(SceneObjectNames.TARGET_POINT)!;

        // The cursor as drawn at the end of each of the last frames, newest first: the camera
        // follows the dart a frame late, so the cursor of the flick's own frame was never seen.
        var shown = new Vector3[RUN_UP_FRAMES + 1];
        Array.Fill(shown, cursor.Transform.Position);
        int runUpFrames = 0;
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
            Vector3 touch = Pointer();
            positionDiff = ToDesignUnits(touch - lastTouchPos);
            dartsModel.Transform.LocalPosition = playerCamera!.ScreenToWorldPoint(touch with { Z = HOLD_DEPTH });

            // Per frame on purpose: the same finger speed must still cover the length between two frames.
            if (positionDiff.Y >= FLICK_LENGTH)
            {
                darts.ShotAt(AimOfFlick(shown, runUpFrames), FlickOffset(positionDiff));
                darts.IsMove = false;
                darts.SetVisibleLocus(false);
                yield break;
            }

            runUpFrames = positionDiff.Y >= RUN_UP_SPEED ? Math.Min(runUpFrames + 1, RUN_UP_FRAMES) : 0;
            Array.Copy(shown, 0, shown, 1, RUN_UP_FRAMES);
            shown[0] = cursor.Transform.Position;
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
            StopRoutine(nameof(UpdateMove));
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
