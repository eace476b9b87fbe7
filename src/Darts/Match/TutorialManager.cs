/*
 * Teaches the player inside a match scene in two ways: rule texts for zero-one and BlackJack, and
 * a guided practice that explains the board and then a throw. Each press advances a paged text
 * through a NextPage method; the practice methods also count presses in a shared page counter,
 * whose value picks the step to run. The board pages make one kind of area pulse through a named
 * routine, and the throw pages move the practice dart under a finger icon, park it, shoot it and
 * hide it. Start must have recorded the areas' own colours before any pulse, because restoring
 * them relies on those values. The practice dart has to be supplied through SetDarts; steps that
 * find none skip their dart work.
 */
using System.Numerics;
using Darts.App;
using Darts.Content;
using Darts.Content.Board;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Match;

/// <summary>
/// The teaching parts of a match scene: the rule pages shown at the first match of a rule set
/// (and from the pause panel), and the guided practice of a Tutorial match.
/// </summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>A replayed rule text closes on the press that would bring it to this page.</summary>
    public const int MAX_ZERO_ONE_PAGE = 6;

    /// <summary>
    /// The BlackJack counterpart of the limit above. The count starts at 1, so in a replay the
    /// fifth press raises it to 6 and closes the text, unless the text reaches its last page
    /// earlier.
    /// </summary>
    public const int MAX_BLACK_JACK_PAGE = 6;

    /// <summary>
    /// Number segments on the board. Segments run from 1 to 20 while the arrays start at 0, so
    /// segment n is kept at index n - 1.
    /// </summary>
    public const int MAX_AREA = 20;

    /// <summary>Where the practice dart sits from the finger icon, in GUI units of the 960 × 640 layout.</summary>
    public const float FINGER_OFFSET_X = 55.0f;

    public const float FINGER_OFFSET_Y = 60.0f;

    /// <summary>
    /// The kinds of area the board pages light up in turn. SINGLE covers both the inner and the
    /// outer single surfaces, and BULL is one surface without a segment number.
    /// </summary>
    public enum AREA
    {
        SINGLE = 0,
        DOUBLE = 1,
        TRIPLE = 2,
        BULL = 3,
    }

    /// <summary>
    /// Both rule page counts are 1-based and must return to 1 whenever a text closes, otherwise the
    /// next replay would reach its page limit too early.
    /// </summary>
    public int zeroOnePageCount = 1;
    public int blackJackPageCount = 1;
    public SceneObject? zeroOneTutorial;
    public SceneObject? blackJackTutorial;
    public AutoTextSetter? zeroOneTutorialText;
    public AutoTextSetter? blackJackTutorialText;
    public SceneObject? gameTutorial;
    public SceneObject? targetTutorial;
    public AutoTextSetter? targetText;
    public SceneObject? dartsTutorial;
    public AutoTextSetter? dartsText;
    public SceneObject? dartsTutorialButton;
    public SceneObject? dartsTutorialNextButton;
    public SceneObject? moveTutorialIcon;
    public SceneObject? bullTutorialIcon;

    /// <summary>Leaves the practice for the mode select; shown only in the practice scenes.</summary>
    public SceneObject? skipButton;
    /// <summary>
    /// Presses counted in the practice, starting from 0. The board pages and the throw pages share
    /// it, so the board pages set it back to 0 before handing over.
    /// </summary>
    public int pageCount;

    /// <summary>
    /// Serves twice: it is the colour given back to the bull, and the base colour of the pulse on
    /// whichever area is blinking.
    /// </summary>
    public Color BullAreaColor;
    /// <summary>
    /// Own colours of the numbered areas, filled once in Start and read by RefreshColor; index 0
    /// belongs to segment 1.
    /// </summary>
    public Color[] SingleAreaInColor = new Color[MAX_AREA];
    public Color[] SingleAreaOutColor = new Color[MAX_AREA];
    public Color[] DoubleAreaColor = new Color[MAX_AREA];
    public Color[] TripleAreaColor = new Color[MAX_AREA];
    public SceneObject? BullArea;
    /// <summary>
    /// Surfaces found by the blinking routine. An entry stays null until its kind has pulsed, which
    /// is why RefreshColor can look the surface up itself.
    /// </summary>
    public SceneObject?[] SingleAreaIn = new SceneObject?[MAX_AREA];
    public SceneObject?[] SingleAreaOut = new SceneObject?[MAX_AREA];
    public SceneObject?[] DoubleArea = new SceneObject?[MAX_AREA];
    public SceneObject?[] TripelArea = new SceneObject?[MAX_AREA];

    internal Dart.Darts? mDarts;
    /// <summary>
    /// Last point computed for the drag finger. It outlives the DartsMove routine because the next
    /// practice step takes its depth from here.
    /// </summary>
    internal Vector3 screenToWorldPos;
    internal bool isTutorialDartsMove;
    /// <summary>
    /// The dart that was shot in the practice, kept apart because SetDarts may replace mDarts
    /// before the step that hides the thrown one.
    /// </summary>
    internal Dart.Darts? preTutorialDarts;
    internal bool isTutorialDartsShot;
    /// <summary>
    /// True until the bull finger's animation has been started, so that the step starts it only
    /// once.
    /// </summary>
    internal bool isFinger = true;
    /// <summary>
    /// The same one-time guard for the drag finger and its DartsMove routine.
    /// </summary>
    internal bool isMoveTutorialFinger = true;
    /// <summary>
    /// Set once the throw pages have handed over to the player's own throw, so the handover is not
    /// repeated.
    /// </summary>
    internal bool isReset;
    /// <summary>
    /// Guards the call that clears the tutorial stage, since further presses on the last page would
    /// otherwise repeat it.
    /// </summary>
    internal bool isTutorialClear;

    public bool IsTutorialDartsShot => isTutorialDartsShot;

    public override void Start()
    {
        // Without a match controller the comparison with null is false, so the button is hidden
        // then as well.
        skipButton?.SetActive(Singleton<StageFlowBase>.Peek?.GetDartsRules() == StageFlowBase.Rules.Tutorial);

        // Every area's own colour, so that a pulse can be undone exactly.
        if (Surface(BoardSpot.Bull.SurfaceName) is { } bull)
        {
            BullAreaColor = ColorOf(bull);
        }

        // This must run before any blinking: a colour read during a pulse would be stored as the
        // area's own. A surface that is not found is recorded as white.
        for (int n = 1; n <= MAX_AREA; n++)
        {
            SingleAreaInColor[n - 1] = ColorOf(Surface(SingleInName(n)));
            SingleAreaOutColor[n - 1] = ColorOf(Surface(SingleOutName(n)));
            DoubleAreaColor[n - 1] = ColorOf(Surface(DoubleName(n)));
            TripleAreaColor[n - 1] = ColorOf(Surface(TripleName(n)));
        }
    }

    /// <summary>The SKIP button or Escape in the practice: the tutorial counts as seen and the mode select opens.</summary>
    public void SkipTutorial()
    {
        if (skipButton?.GetComponent<GuiButton>() is GuiButton button)
        {
            // A second press during the fade-out must not start a second scene change.
            button.IsEnabled = false;
        }

        Game game = Game.Instance;
        game.IsTutorialPlayed = true;
        game.LoadNextScene("StageSelect");
    }

    public void SetVisibleZeroOneTutorial(bool visible) => zeroOneTutorial?.SetActive(visible);

    public void SetVisibleBlackJackTutorial(bool visible) => blackJackTutorial?.SetActive(visible);

    public void SetVisibleGameTutorial(bool visible) => gameTutorial?.SetActive(visible);

    public void SetVisibleTargetTutorial(bool visible) => targetTutorial?.SetActive(visible);

    public void SetVisibleDartsTutorial(bool visible) => dartsTutorial?.SetActive(visible);

    public void SetVisibleBullTutorialIcon(bool visible) => bullTutorialIcon?.SetActive(visible);

    public void SetVisibleMoveTutorialIcon(bool visible) => moveTutorialIcon?.SetActive(visible);

    /// <summary>The practice's last page: the throw pages' window with its finishing button.</summary>
    public void DartsTutorialLastPageVisible(bool visible)
    {
        dartsTutorial?.SetActive(visible);
        dartsTutorialNextButton?.SetActive(visible);

        // The OK takes the NEXT picture's place; both at once would overlap.
        dartsTutorialButton?.Find("next")?.SetActive(!visible);
    }

    /// <summary>The practice dart: register slot 0 of the match, handed over every frame.</summary>
    public void SetDarts(Dart.Darts? darts) => mDarts = darts;

    /// <summary>
    /// Handles a press on the zero-one rule text. On the last page, or with no text, it closes the
    /// pages and marks them as played; otherwise it turns the page, and a replay ends early at the
    /// page limit.
    /// </summary>
    public void NextPageZeroOneTutorial()
    {
        Game game = Game.Instance;
        if (zeroOneTutorialText == null || zeroOneTutorialText.IsLasPage)
        {
            Rewind(zeroOneTutorialText);
            game.IsPause = false;
            SetVisibleZeroOneTutorial(false);
            // The flag still tells whether this was a replay, so it has to be read here before it
            // is set to true below; the other order would treat a first reading as a replay.
            CloseRulePages(game.IsZeroOneTutorialPlayed);
            zeroOnePageCount = 1;
            game.IsZeroOneTutorialPlayed = true;
            return;
        }

        zeroOnePageCount += 1;
        zeroOneTutorialText.NextPage();
        // Only a replay stops here. A first reading goes on to the text's last page and closes
        // through the branch above.
        if (zeroOnePageCount == MAX_ZERO_ONE_PAGE && game.IsZeroOneTutorialPlayed)
        {
            Rewind(zeroOneTutorialText);
            zeroOnePageCount = 1;
            SetVisibleZeroOneTutorial(false);
            InGameGUIManager.Instance.ShowPauseMenu();
        }
    }

    /// <summary>
    /// Works as the zero-one version does, with its own text, count and played flag; the difference
    /// is how the pause is treated on the last page.
    /// </summary>
    public void NextPageBlackJackTutorial()
    {
        Game game = Game.Instance;
        if (blackJackTutorialText == null || blackJackTutorialText.IsLasPage)
        {
            Rewind(blackJackTutorialText);
            // Only a first reading lifts the pause. A replay leaves it as it stands and goes back
            // to the pause panel.
            if (!game.IsBlackJackTutorialPlayed)
            {
                game.IsPause = false;
            }

            SetVisibleBlackJackTutorial(false);
            CloseRulePages(game.IsBlackJackTutorialPlayed);
            blackJackPageCount = 1;
            game.IsBlackJackTutorialPlayed = true;
            return;
        }

        blackJackPageCount += 1;
        blackJackTutorialText.NextPage();
        if (blackJackPageCount == MAX_BLACK_JACK_PAGE && game.IsBlackJackTutorialPlayed)
        {
            Rewind(blackJackTutorialText);
            blackJackPageCount = 1;
            SetVisibleBlackJackTutorial(false);
            InGameGUIManager.Instance.ShowPauseMenu();
        }
    }

    /// <summary>
    /// Moves the board explanation on by one press. Presses 2, 3, 4 and 5 pulse the singles,
    /// doubles, triples and bull in that order, and the press on the text's last page opens the
    /// throw pages.
    /// </summary>
    public void NextPageTargetTutorial()
    {
        pageCount += 1;
        // All kinds blink under one routine name, so the running pulse is stopped before the next
        // starts. Stopping leaves the last pulsed colour on the surfaces, hence the RefreshColor
        // call for the previous kind.
        StopRoutine(nameof(SetBlinkingArea));
        switch (pageCount)
        {
            case 2:
                StartBlinking(AREA.SINGLE);
                break;
            case 3:
                StartBlinking(AREA.DOUBLE);
                RefreshColor(AREA.SINGLE);
                break;
            case 4:
                StartBlinking(AREA.TRIPLE);
                RefreshColor(AREA.DOUBLE);
                break;
            case 5:
                StartBlinking(AREA.BULL);
                RefreshColor(AREA.TRIPLE);
                break;
            default:
                break;
        }

        if (targetText == null || targetText.IsLasPage)
        {
            // The throw pages count from the same field, and their first press must make it 1 to
            // reach their first step.
            pageCount = 0;
            SetVisibleTargetTutorial(false);
            // The bull is the last kind to pulse and no later page restores it, so its own colour
            // is given back here.
            RefreshColor(AREA.BULL);
            SetVisibleDartsTutorial(true);
        }
        else
        {
            targetText.NextPage();
        }
    }

    /// <summary>
    /// Moves the throw explanation on by one press. The text and the practice step advance
    /// separately: the text turns while it has pages, and the press count alone chooses the step
    /// below.
    /// </summary>
    public void NextPageDartsTutorial()
    {
        pageCount += 1;
        if (dartsText != null && !dartsText.IsLasPage)
        {
            dartsText.NextPage();
        }
        else if (!isTutorialClear)
        {
            // Reached on a press when the text is missing or already on its last page; the flag
            // lets the stage be cleared once.
            StageFlowBase.Instance.TutorialStageClear();
            dartsTutorialButton?.SetActive(false);
            isTutorialClear = true;
        }

        // Press 1 shows the drag, 2 parks the dart and points at the bull, 3 hides that finger, 5
        // shoots and 7 hands over to the player. Presses 4 and 6 only turn the text.
        switch (pageCount)
        {
            case 1:
                SetVisibleMoveTutorialIcon(true);
                if (isMoveTutorialFinger)
                {
                    isMoveTutorialFinger = false;
                    StartMoveTutirialFingerIcon();
                }

                break;
            case 2:
                // The routine writes the dart's position every frame, so it must stop before the
                // dart is parked or it would overwrite the new place.
                StopRoutine(nameof(DartsMove));
                isTutorialDartsMove = false;
                if (mDarts != null)
                {
                    // Centres the dart sideways at a fixed height and keeps the depth it had under
                    // the drag finger.
                    mDarts.Transform.LocalPosition = new Vector3(0f, 2.48f, screenToWorldPos.Z);
                }

                StageFlowBase.Instance.IsCameraReset = true;
                SetVisibleMoveTutorialIcon(false);
                SetVisibleBullTutorialIcon(true);
                if (isFinger)
                {
                    isFinger = false;
                    StartFingerIcon();
                }

                break;
            case 3:
                BullFinger()?.SetActive(false);
                break;
            case 5:
                if (mDarts != null)
                {
                    mDarts.Shot(Vector3.Zero);
                    mDarts.SetVisibleLocus(false);
                    isTutorialDartsShot = true;
                    // Remembers this very dart for press 7, which has to hide the thrown one even
                    // if mDarts has changed by then.
                    preTutorialDarts = mDarts;
                }

                break;
            case 7:
                if (!isReset)
                {
                    InGameGUIManager.Instance.SetVisibleDartsShotTutorial(true);
                    SetVisibleDartsTutorial(false);
                    isReset = true;
                    // Removes the demonstration dart from the board before the player's own throw;
                    // nothing happens if press 5 had no dart to shoot.
                    preTutorialDarts?.SceneObject.SetActive(false);
                    StageFlowBase stage = StageFlowBase.Instance;
                    stage.IsCameraReset = true;
                    stage.IsShotDartsTutorialEnd = true;
                }

                break;
            default:
                break;
        }
    }

    /// <summary>Makes one kind of area pulse in the bull's colour, every frame until stopped by name.</summary>
    internal IEnumerator<Wait> SetBlinkingArea(AREA area)
    {
        while (true)
        {
            // The factor swings between 0.3 and 1, so the area never fades out entirely. At time 0
            // the sine is 0 and the factor 0.3; at about 0.785 it is 1 x 0.7 + 0.3 = 1.
            float pulse = (MathF.Abs(MathF.Sin(2f * (float)Time.Time)) * 0.7f) + 0.3f;
            // Only the alpha is scaled. The other areas therefore take on the bull's hue while
            // they pulse, and need their full colour restored afterwards, not just their alpha.
            Color color = BullAreaColor.WithAlpha(BullAreaColor.A * pulse);
            switch (area)
            {
                case AREA.SINGLE:
                    for (int n = 1; n <= MAX_AREA; n++)
                    {
                        SingleAreaIn[n - 1] = Surface(SingleInName(n));
                        SingleAreaOut[n - 1] = Surface(SingleOutName(n));
                        SetColor(SingleAreaIn[n - 1], color);
                        SetColor(SingleAreaOut[n - 1], color);
                    }

                    break;
                case AREA.DOUBLE:
                    for (int n = 1; n <= MAX_AREA; n++)
                    {
                        DoubleArea[n - 1] = Surface(DoubleName(n));
                        SetColor(DoubleArea[n - 1], color);
                    }

                    break;
                case AREA.TRIPLE:
                    for (int n = 1; n <= MAX_AREA; n++)
                    {
                        TripelArea[n - 1] = Surface(TripleName(n));
                        SetColor(TripelArea[n - 1], color);
                    }

                    break;
                default:
                    BullArea = Surface(BoardSpot.Bull.SurfaceName);
                    SetColor(BullArea, color);
                    break;
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>Gives one kind of area its own colour back.</summary>
    public void RefreshColor(AREA area)
    {
        // The bull has no segments, so it is handled before the loop, whose switch does nothing
        // for it.
        if (area == AREA.BULL)
        {
            SetColor(BullArea ?? Surface(BoardSpot.Bull.SurfaceName), BullAreaColor);
        }

        for (int i = 0; i < MAX_AREA; i++)
        {
            switch (area)
            {
                case AREA.TRIPLE:
                    // The stored surface is used if this kind has pulsed, else it is looked up by
                    // its segment number, i + 1.
                    SetColor(TripelArea[i] ?? Surface(TripleName(i + 1)), TripleAreaColor[i]);
                    break;
                case AREA.DOUBLE:
                    SetColor(DoubleArea[i] ?? Surface(DoubleName(i + 1)), DoubleAreaColor[i]);
                    break;
                case AREA.SINGLE:
                    SetColor(SingleAreaIn[i] ?? Surface(SingleInName(i + 1)), SingleAreaInColor[i]);
                    SetColor(SingleAreaOut[i] ?? Surface(SingleOutName(i + 1)), SingleAreaOutColor[i]);
                    break;
                default:
                    break;
            }
        }
    }

    /// <summary>Moves the practice dart under the drag finger, every frame until stopped by name.</summary>
    internal IEnumerator<Wait> DartsMove()
    {
        isTutorialDartsMove = true;
        while (true)
        {
            SceneObject? finger = moveTutorialIcon?.Find(SceneObjectNames.FINGER_ICON);
            SceneObject? guiCameraObject = Engine.Find(SceneObjectNames.GUI_CAMERA);
            Camera3D? camera = Engine.Find(SceneObjectNames.PLAYER_CAMERA)?.GetComponent<Camera3D>();
            // The objects are looked up anew each frame. If one is missing, the frame is skipped
            // and the dart stays where it is, while the routine keeps waiting for them.
            if (finger != null && guiCameraObject?.GetComponent<GuiCamera>() is { } gui && camera != null)
            {
                // Taking the GUI camera's position away makes the icon's position relative to the
                // screen centre, which the formula below adds back as half the width and height.
                Vector3 icon = finger.Transform.Position - guiCameraObject.Transform.Position;
                float w = Input.ScreenWidth;
                float h = Input.ScreenHeight;
                Vector2 target = gui.CurrentResolution;
                Vector2 native = gui.DesignResolution;
                // Scales the icon by the current GUI resolution and the finger offset by the
                // design resolution. With a 1920-pixel-wide screen, both GUI widths 960 and icon.X
                // 10, x is 960 + 20 + 110 = 1090.
                var screen = new Vector3(
                    (w / 2f) + (w / target.X * icon.X) + (w * FINGER_OFFSET_X / native.X),
                    (h / 2f) + (h / target.Y * icon.Y) + (h * FINGER_OFFSET_Y / native.Y),
                    0.7f);
                screenToWorldPos = camera.ScreenToWorldPoint(screen);
                if (mDarts != null)
                {
                    mDarts.Transform.LocalPosition = screenToWorldPos;
                    mDarts.SetVisibleLocus(true);
                }
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>Fits the drag finger, starts its fall animation and lets the practice dart follow it.</summary>
    public void StartMoveTutirialFingerIcon()
    {
        StartFallAnimation(moveTutorialIcon?.Find(SceneObjectNames.FINGER_ICON));
        // Started under the method's name so that the second throw page can stop it by that name.
        StartRoutine(nameof(DartsMove), DartsMove());
    }

    /// <summary>Fits the bull finger and starts its fall animation.</summary>
    public void StartFingerIcon() => StartFallAnimation(BullFinger());

    public void EndFingerIcon() => StartRoutine(nameof(EndFingerIconCoroutine), EndFingerIconCoroutine());

    /// <summary>
    /// Leaves the bull finger visible for another 0.3 seconds, then hides it; the icon object that
    /// holds it stays as it is.
    /// </summary>
    internal IEnumerator<Wait> EndFingerIconCoroutine()
    {
        yield return Wait.Seconds(0.3f);
        BullFinger()?.SetActive(false);
    }

    /// <summary>The world position of the drag finger icon's "FingerIcon".</summary>
    public Vector3 GetMoveFingerIconPos() => moveTutorialIcon?.Find(SceneObjectNames.FINGER_ICON)?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// Shared by both fingers. A missing finger or animation component means no animation, without
    /// an error.
    /// </summary>
    private static void StartFallAnimation(SceneObject? finger)
    {
        if (finger == null)
        {
            return;
        }

        AutoScaleSprite? fit = finger.GetComponent<AutoScaleSprite>();
        // The sprite has to be fitted before its scale is read, because the animation is started
        // with that fitted scale. Without a fitting component the scale is 1 by 1.
        fit?.Scaling();
        Vector2 scale = fit?.Scale ?? Vector2.One;
        finger.GetComponent<FallBouncingAnimation>()?.StartAnimation(scale.X, scale.Y);
    }

    private SceneObject? BullFinger() => bullTutorialIcon?.Find(SceneObjectNames.FINGER_ICON);

    private void StartBlinking(AREA area) => StartRoutine(nameof(SetBlinkingArea), SetBlinkingArea(area));

    // A rewound text is on its first page again for the next reading.
    private static void Rewind(AutoTextSetter? text)
    {
        if (text == null)
        {
            return;
        }

        // One step back per page is enough from any position: from the last of 6 pages, 5 steps
        // already reach the first.
        int pages = text.PageNum;
        for (int i = 0; i < pages; i++)
        {
            text.PrevPage();
        }
    }

    // A first reading hands the match back with the input covered until the turn production opens it; a replay returns to the pause panel.
    private static void CloseRulePages(bool isReplay)
    {
        InGameGUIManager gui = InGameGUIManager.Instance;
        if (isReplay)
        {
            gui.ShowPauseMenu();
        }
        else
        {
            // Whatever covers the input here must be lifted by the match's own turn flow; nothing
            // in these page methods opens it again.
            gui.SetCanTouch(false);
        }
    }

    /// <summary>
    /// Searches inside the darts room only, and gives null if the room or the surface is missing;
    /// ColorOf and SetColor both accept that null.
    /// </summary>
    private SceneObject? Surface(string name) => Engine.Find(SceneObjectNames.DARTS_ROOM)?.Find(SceneObjectNames.InRoom(name));

    /// <summary>
    /// White stands in when the surface, its renderer or its material is missing, so recording
    /// colours does not fail on an incomplete board.
    /// </summary>
    private static Color ColorOf(SceneObject? surface) => surface?.GetComponent<MeshRenderer>()?.Material?.Color ?? Color.White;

    /// <summary>
    /// Does nothing when the surface has no material to colour. A colour set here stays until
    /// another call replaces it, which is why pulses must be undone.
    /// </summary>
    private static void SetColor(SceneObject? surface, Color color)
    {
        if (surface?.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            material.Color = color;
        }
    }

    /// <summary>
    /// These four helpers expect a segment number from 1 to 20, not an array index, and build the
    /// name through BoardSpot so that lookups match the board's own naming.
    /// </summary>
    private static string SingleInName(int n) => new BoardSpot(BoardAreaKind.InnerSingle, n).SurfaceName;

    private static string SingleOutName(int n) => new BoardSpot(BoardAreaKind.OuterSingle, n).SurfaceName;

    private static string DoubleName(int n) => new BoardSpot(BoardAreaKind.Double, n).SurfaceName;

    private static string TripleName(int n) => new BoardSpot(BoardAreaKind.Triple, n).SurfaceName;
}
