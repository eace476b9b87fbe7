using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Match;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// Throws the player's darts as a hand would: it presses the throwing area on the dart, drags
/// while watching the aim cursor until the cursor sits on the chosen point (less the lift its
/// flick will add), then flicks upwards once with the speed and drift it meant, give or take
/// its skill's wobble, and lets go. It never touches the dart itself; only the pointer moves.
/// </summary>
public sealed class DartThrower
{
    /// <summary>The throwing area is the button wired to the dart controller's touch-down.</summary>
    public const string THROW_AREA_OPERATION = "ButtonDownDartsController";

    /// <summary>Aiming gives up waiting for a steady cursor after this long and throws anyway.</summary>
    private const float MAX_AIM_SECONDS = 4f;

    /// <summary>The cursor counts as on the point within this distance (world units).</summary>
    private const float SETTLED_DISTANCE = 0.0012f;

    private const int SETTLED_FRAMES = 4;

    /// <summary>A hand that waits for the board flicks when it sees the point this close to where it holds the cursor.</summary>
    private const float PASSING_DISTANCE = 0.002f;

    /// <summary>A drag never rises this fast in one frame, so it cannot throw by accident.</summary>
    private const float MAX_DRAG_RISE = 14f;

    private const float MAX_DRAG_STEP = 24f;

    /// <summary>Share of the remaining error corrected each frame; the camera's lag makes more overshoot.</summary>
    private const float AIM_GAIN = 0.3f;

    /// <summary>Frames ahead of a moving board the hand aims, about the cursor's lag.</summary>
    private const float LEAD_FRAMES = 3f;

    /// <summary>How much one landing changes the learned habit.</summary>
    private const float LEARNING_RATE = 0.3f;

    private readonly AutoHand hand;
    private readonly GameRandom random;
    private readonly AimPlanner planner = new();
    private readonly SceneLookup? lookup;
    private State state = State.Idle;
    private double stateTime;
    private int settledFrames;
    private string aimPoint = "";
    private Vector3 aimError;
    private Vector2 flick;
    private Darts.Dart.Darts? dart;
    private Darts.Dart.Darts? landing;
    private Vector3 meantLanding;
    private readonly Queue<Vector3> boardSeen = new();
    private Vector3 lastBoard;
    private bool hasBoard;

    /// <param name="lookup">Where it finds the scene's parts; null searches the scene each time.</param>
    public DartThrower(AutoHand hand, GameRandom random, AutoSkill skill, SceneLookup? lookup = null)
    {
        this.hand = hand;
        this.lookup = lookup;
        this.random = random;
        Skill = skill;
    }

    private enum State
    {
        Idle,
        Thinking,
        Aiming,
        Flicked,
        Released,
    }

    public AutoSkill Skill { get; set; }

    /// <summary>The aim point of the last throw (for logs and tests).</summary>
    public string LastAimPoint => aimPoint;

    /// <summary>An aim point to go for with every dart instead of choosing (measurements of the hand); null chooses.</summary>
    public string? FixedAimPoint { get; set; }

    /// <summary>
    /// Holds the cursor where the point is at rest and flicks when it sees the swaying board
    /// bring the point under it, instead of following the board (measurements of the sway).
    /// </summary>
    public bool WaitsForBoard { get; set; }

    /// <summary>
    /// Where its darts have been landing against where it meant them, on average: a person sees
    /// the dart drop a little below the cursor and aims that much higher next time.
    /// </summary>
    public Vector3 LearnedBias { get; private set; }

    /// <summary>How many darts this hand has thrown.</summary>
    public int ThrowCount { get; private set; }

    /// <summary>Whether the hand is busy with a throw (holding, flicking or waiting for the dart to go).</summary>
    public bool IsBusy => state != State.Idle;

    /// <summary>Lets go and forgets the throw in hand (a new scene, a pause).</summary>
    public void Reset()
    {
        if (state is State.Aiming or State.Flicked)
        {
            hand.IsDown = false;
        }

        state = State.Idle;
        dart = null;
    }

    /// <summary>One look at the game after a frame; sets the hand for the next frame.</summary>
    public void Update(Engine engine, StageFlowBase stage)
    {
        double now = engine.Time.UnscaledTime;
        WatchLanding();
        switch (state)
        {
            case State.Idle:
                if (CanThrow(engine, stage, out Darts.Dart.Darts? ready))
                {
                    dart = ready;
                    state = State.Thinking;
                    stateTime = now;
                }

                break;

            case State.Thinking:
                if (!CanThrow(engine, stage, out Darts.Dart.Darts? still) || still != dart)
                {
                    state = State.Idle;
                }
                else if (now - stateTime >= Skill.ThinkSeconds)
                {
                    Press(engine, stage);
                    stateTime = now;
                }

                break;

            case State.Aiming:
                Aim(engine, stage, now);
                break;

            case State.Flicked:
                hand.IsDown = false;
                state = State.Released;
                stateTime = now;
                break;

            case State.Released:
                // The flick either threw the dart or (a lost frame, a cover) did not; then try again.
                if (dart == null || dart.IsShot || dart.SceneObject.IsDestroyed || now - stateTime > 0.5)
                {
                    state = State.Idle;
                    dart = null;
                }

                break;
        }
    }

    /// <summary>Compares where the last dart stuck with where the hand meant it, once it has stuck.</summary>
    private void WatchLanding()
    {
        if (landing == null || !landing.isFirstHit)
        {
            if (landing != null && landing.SceneObject.IsDestroyed)
            {
                landing = null;
            }

            return;
        }

        Vector3 miss = landing.Transform.Position - meantLanding;
        landing = null;

        // Far misses say nothing about the hand's habit (a wall, a time-out); a few darts teach it.
        if (MathF.Abs(miss.X) < 0.05f && MathF.Abs(miss.Y) < 0.05f)
        {
            LearnedBias += (new Vector3(miss.X, miss.Y, 0f) - LearnedBias) * LEARNING_RATE;
        }
    }

    private bool CanThrow(Engine engine, StageFlowBase stage, out Darts.Dart.Darts? ready)
    {
        ready = stage.CurrentDarts;
        bool paused = FindComponent<Game>(engine) is { IsPause: true };
        return ready != null && !ready.IsShot && !paused && stage.IsPlayerTurn && stage.IsCanTouch
            && stage.isPlayerDartsPositioning && !stage.IsDisqualificationPlayer && !stage.IsStageClear
            && FindArea(engine) != null;
    }

    private static GuiButton? FindArea(Engine engine) => ScreenButtons.Find(engine, THROW_AREA_OPERATION);

    private void Press(Engine engine, StageFlowBase stage)
    {
        GuiButton area = FindArea(engine)!;
        Camera3D camera = PlayerCamera(engine);
        Vector3 onScreen = camera.WorldToScreenPoint(dart!.Transform.Position);
        Vector2 press = ClampInto(area, new Vector2(onScreen.X, onScreen.Y));
        if (engine.Gui.HitTest(press) != area)
        {
            press = ScreenButtons.CentreOf(area)!.Value;
        }

        aimPoint = PlanAim(engine, stage);
        aimError = new Vector3(Gauss.Next(random, Skill.AimScatter), Gauss.Next(random, Skill.AimScatter), 0f);
        flick = new Vector2(
            Gauss.Next(random, Skill.FlickDriftScatter),
            Math.Clamp(AutoSkill.FLICK_SPEED + Gauss.Next(random, Skill.FlickSpeedScatter), 30.5f, 80f));
        hand.Position = press;
        hand.IsDown = true;
        hasBoard = false;
        boardSeen.Clear();
        settledFrames = 0;
        state = State.Aiming;
    }

    private string PlanAim(Engine engine, StageFlowBase stage)
    {
        planner.Sample(random, ExpectedSpread());
        if (FixedAimPoint != null)
        {
            return FixedAimPoint;
        }

        switch (stage.GetDartsRules())
        {
            case StageFlowBase.Rules.BlackJack:
            {
                var used = new HashSet<int>();
                for (int i = 0; i < StageFlowBase.MAX_SCORE_SAVE; i++)
                {
                    if (stage.GetBlackJackScoreDataString(i) is { Length: > 0 } suffix && int.TryParse(suffix, out int number))
                    {
                        used.Add(number);
                    }
                }

                int left = StageFlowBase.MAX_ZERO_ONE_SHOT_NUM - stage.ShotCountBlackJackPlayer;
                return planner.ChooseBlackJack(stage.PlayerSumScore, stage.BlackJackMaxScore, left, used);
            }

            case StageFlowBase.Rules.ZeroOne:
                return planner.ChooseZeroOne(stage.PlayerSumScore, stage.RoundStartSumScorePlayer - stage.PlayerSumScore);

            case StageFlowBase.Rules.Practice when FindComponent<Practice.PracticeFlow>(engine) is { } practice:
                return PracticeAim(practice);

            default:
                // The practice asks for nothing in particular: the treble 20 is as good a target as any.
                return "60_Triple";
        }
    }

    /// <summary>Around the Clock: the most steps on average; the drill: a Zero-One finish of what is left; free throwing: the treble 20.</summary>
    private string PracticeAim(Practice.PracticeFlow practice) => practice.mode switch
    {
        Practice.PracticeMode.AroundTheClock => planner.ChooseClock(practice.ClockStep),
        Practice.PracticeMode.FinishingDrill when practice.Attempt is { } attempt =>
            planner.ChooseZeroOne(attempt.Remaining, attempt.Total - attempt.Remaining),
        _ => "60_Triple",
    };

    /// <summary>The spread of landings the hand expects of itself, per axis, metres.</summary>
    private Vector2 ExpectedSpread()
    {
        float a = Skill.AimScatter;
        float x = Skill.FlickDriftScatter / FlickMechanics.SIDE_PIXELS_PER_UNIT;
        float y = Skill.FlickSpeedScatter * FlickMechanics.RISE_PER_PIXEL;
        return new Vector2(MathF.Sqrt((a * a) + (x * x) + 1e-6f), MathF.Sqrt((a * a) + (y * y) + 1e-6f));
    }

    private void Aim(Engine engine, StageFlowBase stage, double now)
    {
        if (dart == null || dart.IsShot || !stage.IsPlayerTurn || stage.IsDisqualificationPlayer || FindComponent<Game>(engine) is { IsPause: true })
        {
            Reset();
            return;
        }

        SceneObject cursor = FindObject(engine, SceneObjectNames.PLAYER_CAMERA)!.Find(SceneObjectNames.TARGET_POINT)!;
        SceneObject? point = FindObject(engine, SceneObjectNames.TARGET_LIST)?.Find(aimPoint);
        if (!cursor.ActiveSelf || point == null)
        {
            // The drag has not started (the press was swallowed): let go and look again.
            if (now - stateTime > 0.5)
            {
                Reset();
            }

            return;
        }

        // Aim below the point by the lift the meant flick adds, so the two cancel. The point is
        // where it is drawn on the board, which sways with the room while the player aims. The
        // hand sees the board as it was a reaction time ago and leads it by the motion it saw,
        // over that time and the few frames the cursor takes to follow.
        Vector3 lift = FlickMechanics.Offset(new Vector2(0f, AutoSkill.FLICK_SPEED));
        int reactionFrames = Math.Max(0, (int)MathF.Round(Skill.ReactionSeconds * 60f));
        boardSeen.Enqueue(BoardShift(engine));
        Vector3 board = boardSeen.Count > reactionFrames ? boardSeen.Dequeue() : boardSeen.Peek();
        Vector3 boardMotion = hasBoard ? board - lastBoard : Vector3.Zero;
        lastBoard = board;
        hasBoard = true;
        Vector3 followed = WaitsForBoard ? Vector3.Zero : board + (boardMotion * (LEAD_FRAMES + reactionFrames));
        Vector3 target = point.Transform.Position + followed + aimError - lift - LearnedBias;
        Vector3 error = target - cursor.Transform.Position;
        float pixelsPerUnit = PixelsPerUnit(engine);
        var step = new Vector2(error.X, error.Y) * pixelsPerUnit * AIM_GAIN;
        if (step.Length() > MAX_DRAG_STEP)
        {
            step *= MAX_DRAG_STEP / step.Length();
        }

        step.Y = MathF.Min(step.Y, MAX_DRAG_RISE);
        bool isPassing = !WaitsForBoard || new Vector2(board.X, board.Y).Length() < PASSING_DISTANCE;
        bool settled = new Vector2(error.X, error.Y).Length() < SETTLED_DISTANCE && isPassing;
        settledFrames = settled ? settledFrames + 1 : 0;
        bool thought = now - stateTime >= Skill.ThinkSeconds;
        if ((settledFrames >= SETTLED_FRAMES && thought) || now - stateTime > MAX_AIM_SECONDS)
        {
            landing = dart;
            meantLanding = cursor.Transform.Position + lift;
            hand.Position += flick * DesignScale(engine);
            state = State.Flicked;
            ThrowCount++;
            return;
        }

        hand.Position += step;
    }

    /// <summary>
    /// Pointer pixels per world unit of cursor movement once the camera has caught up with the
    /// dart: the dart is held half a unit in front of the camera, and the camera follows a
    /// third of the way, so the cursor moves about three times what the dart does.
    /// </summary>
    private float PixelsPerUnit(Engine engine)
    {
        Camera3D camera = PlayerCamera(engine);
        float halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * FlickMechanics.HOLD_DEPTH;
        return engine.Input.ScreenHeight * 0.5f / halfHeight * 0.3f;
    }

    /// <summary>How far the board has moved from where the aim points were laid out (its centre against the bull's point).</summary>
    private Vector3 BoardShift(Engine engine)
    {
        SceneObject? centre = FindObject(engine, SceneObjectNames.DARTS_ROOM)?.Find(SceneObjectNames.ROOM_CENTER);
        SceneObject? bull = FindObject(engine, SceneObjectNames.TARGET_LIST)?.Find("50");
        if (centre == null || bull == null)
        {
            return Vector3.Zero;
        }

        Vector3 shift = centre.Transform.Position - bull.Transform.Position;
        return shift with { Z = 0f };
    }

    /// <summary>Screen pixels per design unit: the flick is meant in the layout's units, as the game reads it.</summary>
    private static float DesignScale(Engine engine) =>
        MathF.Min(engine.Input.ScreenWidth / FlickMechanics.DESIGN_WIDTH, engine.Input.ScreenHeight / FlickMechanics.DESIGN_HEIGHT);

    private Camera3D PlayerCamera(Engine engine) => FindObject(engine, SceneObjectNames.PLAYER_CAMERA)!.GetComponent<Camera3D>()!;

    private T? FindComponent<T>(Engine engine)
        where T : Component => lookup != null ? lookup.Component<T>() : engine.FindObjectOfType<T>();

    private SceneObject? FindObject(Engine engine, string path) => lookup != null ? lookup.Object(path) : engine.Find(path);

    private static Vector2 ClampInto(GuiButton area, Vector2 screen)
    {
        InputState input = area.Engine.Input;
        var half = new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f;
        (Vector2 min, Vector2 size) = area.GetHitRect()!.Value;
        Vector2 lo = min + half + new Vector2(12f, 12f);
        Vector2 hi = min + half + size - new Vector2(12f, 12f);
        return Vector2.Clamp(screen, lo, Vector2.Max(lo, hi));
    }
}
