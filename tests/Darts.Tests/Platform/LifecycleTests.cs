/*
 * Checks the order in which the engine wakes, starts, updates and destroys components, and how
 * scene loads, visibility and parenting affect them. Small nested components write a line to the
 * shared static journal from their callbacks; a test clears it, runs frames of a TestWorld, and
 * compares the lines in order. Tests that read the journal must clear it first, since it outlives
 * the test that wrote to it. Other tests look at engine state instead: found objects, the scene
 * name or ActiveInHierarchy.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference; xUnit runs the tests
    /// of one class one after another, so they do not mix their lines.
    /// </summary>
    private static readonly List<string> journal = [];

    private sealed class Recorder : Component
    {
        public int Setting { get; set; }

        /// <summary>
        /// Starts at -1, which no test sets, so an Awake that never ran differs from one that saw
        /// the default Setting of 0.
        /// </summary>
        public int SettingSeenInAwake { get; private set; } = -1;

        public int Updates { get; private set; }

        public override void Awake()
        {
            SettingSeenInAwake = Setting;
            journal.Add("Awake " + Name);
        }

        public override void Start() => journal.Add("Start " + Name);

        public override void Update()
        {
            Updates++;
            journal.Add("Update " + Name);
        }

        public override void OnDestroy() => journal.Add("OnDestroy " + Name);
    }

    /// <summary>
    /// Makes one Recorder in its first Update and reads its flags right after AddComponent returns,
    /// before the engine can do any more work on it.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Recorder? Made { get; private set; }

        public bool WasAwakeAtOnce { get; private set; }

        public bool WasStartedAtOnce { get; private set; }

        public override void Update()
        {
            if (Made == null)
            {
                Made = new SceneObject("late", Engine).AddComponent<Recorder>();
                WasAwakeAtOnce = Made.IsAwake;
                WasStartedAtOnce = Made.IsStarted;
            }
        }
    }

    private sealed class Controller : Singleton<Controller>
    {
    }

    private sealed class Keeper : Component
    {
        public static int Kept { get; set; }

        /// <summary>
        /// The first keeper counts itself and asks to persist. A later one finds it in the
        /// component list and destroys its own object instead, so Kept stays at 1.
        /// </summary>
        public override void Awake()
        {
            foreach (Component c in Engine.Components)
            {
                // The list may hold this component too, so it is skipped, as is a keeper that is
                // already destroyed and no longer counts.
                if (c is Keeper k && k != this && !k.IsDestroyed)
                {
                    Destroy(SceneObject);
                    // Destroy does not stop this method, so without the return the copy would
                    // still be counted and kept.
                    return;
                }
            }

            Kept++;
            Engine.DontDestroyOnLoad(SceneObject);
        }
    }

    [Fact]
    public void A_scene_build_wakes_every_component_before_any_starts_with_builder_settings_in_place()
    {
        journal.Clear();
        var world = new TestWorld();
        Recorder? first = null;
        world.Engine.Scenes.Register("Two", e =>
        {
            first = new SceneObject("one", e).AddComponent<Recorder>();
            // Set after AddComponent has returned; Awake sees the 7 only because waking waits
            // until the scene's builder is done.
            first.Setting = 7;
            new SceneObject("two", e).AddComponent<Recorder>().Setting = 8;
        });

        world.Engine.LoadSceneNow("Two");
        world.Frame();

        Assert.Equal(["Awake one", "Awake two", "Start one", "Start two", "Update one", "Update two"], journal);
        Assert.Equal(7, first!.SettingSeenInAwake);
    }

    [Fact]
    public void An_object_created_in_a_frame_wakes_at_once_and_starts_before_its_next_frame()
    {
        journal.Clear();
        var world = new TestWorld();
        Spawner spawner = world.Add<Spawner>("spawner");
        world.Frame();
        Assert.True(spawner.WasAwakeAtOnce);
        Assert.False(spawner.WasStartedAtOnce);
        // The first update waits for the next frame, even though the object was made during the
        // Update phase.
        Assert.Equal(0, spawner.Made!.Updates);

        journal.Clear();
        world.Frame();
        Assert.Equal(["Start late", "Update late"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        journal.Clear();
        var world = new TestWorld();
        SceneObject parent = world.Make("parent");
        SceneObject child = world.Make("child", parent.Transform);
        child.AddComponent<Recorder>();
        world.Frame();

        // Asked for between frames, the destruction still waits for the end of the next frame;
        // until then the parent is listed and the child can be found by its path.
        world.Engine.Destroy(parent);
        Assert.Contains(parent, world.Engine.Objects);
        Assert.Same(child, world.Engine.Find("parent/child"));
        world.Frame();

        Assert.DoesNotContain(parent, world.Engine.Objects);
        Assert.DoesNotContain(child, world.Engine.Objects);
        Assert.True(child.IsDestroyed);
        Assert.Contains("OnDestroy child", journal);
        Assert.Null(world.Engine.Find("parent"));
    }

    [Fact]
    public void Destroying_a_singleton_clears_its_cache_and_a_missing_one_logs_the_exact_line()
    {
        var world = new TestWorld();
        Controller first = world.Add<Controller>("first");
        Assert.Same(first, Controller.Instance);

        world.Engine.Destroy(first.SceneObject);
        world.Frame();
        // With no controller left, Instance logs and throws, while Peek just returns null. The
        // count of 1 below shows that Peek adds no log line.
        Assert.Throws<InvalidOperationException>(() => Controller.Instance);
        Assert.Null(Controller.Peek);
        Assert.Equal(1, world.Log.Count("An instance of Controller is needed in the scene, but there is none."));

        Controller second = world.Add<Controller>("second");
        Assert.Same(second, Controller.Instance);
    }

    [Fact]
    public void Persistent_objects_survive_a_load_and_a_later_copy_destroys_itself()
    {
        // Kept is static and keeps its value between tests, so it starts from 0 here.
        Keeper.Kept = 0;
        var world = new TestWorld();
        world.Engine.Scenes.Register("Title", e =>
        {
            new SceneObject("keeper", e).AddComponent<Keeper>();
            new SceneObject("prop", e);
        });
        world.Engine.Scenes.Register("Next", e => new SceneObject("other", e));

        world.Engine.LoadSceneNow("Title");
        SceneObject keeper = world.Engine.Find("keeper")!;
        world.Engine.LoadSceneNow("Next");
        Assert.Same(keeper, world.Engine.Find("keeper"));
        Assert.Null(world.Engine.Find("prop"));
        Assert.NotNull(world.Engine.Find("other"));

        // Builds a second keeper, which destroys itself in Awake; the frame after it lets that
        // destruction take effect before the objects are counted.
        world.Engine.LoadSceneNow("Title");
        world.Frame();
        Assert.Equal(1, Keeper.Kept);
        Assert.Single(world.Engine.Objects, o => o.Name == "keeper");
        Assert.Same(keeper, world.Engine.Find("keeper"));
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_takes_effect_at_its_end()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register("A", e => new SceneObject("a", e));
        world.Engine.Scenes.Register("B", e => new SceneObject("b", e));
        world.Engine.LoadSceneNow("A");
        // Only asks for the load, so A is still current until the frame ends, unlike LoadSceneNow
        // above.
        world.Engine.LoadScene("B");
        Assert.Equal("A", world.Engine.SceneName);
        world.Frame();
        Assert.Equal("B", world.Engine.SceneName);
        Assert.Null(world.Engine.Find("a"));
    }

    private sealed class UpdateOnly : Component
    {
        public override void Update() => journal.Add("Update " + Name);
    }

    private sealed class LateOnly : Component
    {
        public override void LateUpdate() => journal.Add("Late " + Name);
    }

    private sealed class FixedOnly : Component
    {
        public override void FixedUpdate() => journal.Add("Fixed " + Name);
    }

    // Every phase; in its first Update it makes a late-comer of each kind and destroys "gone".
    private sealed class EveryPhase : Component
    {
        private bool isDone;

        public override void FixedUpdate() => journal.Add("Fixed " + Name);

        public override void Update()
        {
            journal.Add("Update " + Name);
            // Several objects carry this component, so the name picks the one that acts and isDone
            // limits it to its first Update.
            if (isDone || Name != "maker")
            {
                return;
            }

            isDone = true;
            Destroy(Engine.Find("gone")!);
            new SceneObject("newU", Engine).AddComponent<UpdateOnly>();
            new SceneObject("newL", Engine).AddComponent<LateOnly>();
            new SceneObject("newF", Engine).AddComponent<FixedOnly>();
        }

        public override void LateUpdate() => journal.Add("Late " + Name);
    }

    [Fact]
    public void Each_phase_calls_the_kinds_that_take_it_in_creation_order_and_late_comers_and_the_destroyed_as_before()
    {
        journal.Clear();
        var world = new TestWorld();
        world.Add<EveryPhase>("maker");
        world.Add<UpdateOnly>("u");
        world.Add<LateOnly>("gone");
        world.Add<FixedOnly>("f");
        world.Add<LateOnly>("l");
        world.Add<EveryPhase>("all");
        // Carries the component but is hidden before the first frame, so it writes nothing until
        // it is shown before the third.
        SceneObject off = world.Make("off");
        off.AddComponent<EveryPhase>();
        off.SetActive(false);

        world.Frame();

        // "gone" is destroyed at the frame's end, so it still has this frame's LateUpdate.
        Assert.Equal(
            ["Fixed maker", "Fixed f", "Fixed all", "Update maker", "Update u", "Update all", "Late maker", "Late gone", "Late l", "Late all"],
            journal);

        journal.Clear();
        // The late-comers made in the last Update take part from this frame on, after the older
        // components of their phase; newU did not join the Update phase in which it was made.
        world.Frame();
        Assert.Equal(
            ["Fixed maker", "Fixed f", "Fixed all", "Fixed newF", "Update maker", "Update u", "Update all", "Update newU", "Late maker", "Late l", "Late all", "Late newL"],
            journal);

        journal.Clear();
        off.SetActive(true);
        // Destroyed before the frame, "all" still gets the three phases of that frame and is gone
        // only in the one after.
        world.Engine.Destroy(world.Engine.Find("all")!);
        world.Frame();
        // The lines of "off" are checked apart, so the test does not fix where a newly shown
        // object falls among the others.
        Assert.Equal(
            ["Fixed maker", "Fixed f", "Fixed all", "Fixed newF", "Update maker", "Update u", "Update all", "Update newU", "Late maker", "Late l", "Late all", "Late newL"],
            journal.Where(line => !line.EndsWith(" off", StringComparison.Ordinal)));
        Assert.Equal(["Fixed off", "Update off", "Late off"], journal.Where(line => line.EndsWith(" off", StringComparison.Ordinal)));

        journal.Clear();
        world.Frame();
        Assert.DoesNotContain(journal, line => line.EndsWith(" all", StringComparison.Ordinal));
    }

    // In its LateUpdate, once told to, it hides "hidden", shows "shown", switches "off" off and "on" on: all come later in the list.
    private sealed class Switcher : Component
    {
        public bool IsTold { get; set; }

        public override void LateUpdate()
        {
            journal.Add("Late " + Name);
            if (!IsTold)
            {
                return;
            }

            IsTold = false;
            Engine.Find("hidden")!.SetActive(false);
            // "shown" is still inactive here, so it is looked up by name in the object list, which
            // holds hidden objects too.
            foreach (SceneObject o in Engine.Objects)
            {
                if (o.Name == "shown")
                {
                    o.SetActive(true);
                }
            }

            // Switches the component, not its object, so both ways to silence a component are
            // covered.
            Engine.Find("off")!.GetComponent<LateOnly>()!.Enabled = false;
            Engine.Find("on")!.GetComponent<LateOnly>()!.Enabled = true;
        }
    }

    [Fact]
    public void A_change_made_during_a_phase_holds_for_the_components_whose_turn_comes_after_it()
    {
        journal.Clear();
        var world = new TestWorld();
        Switcher switcher = world.Add<Switcher>("switcher");
        world.Add<LateOnly>("before");
        world.Add<LateOnly>("hidden");
        world.Add<LateOnly>("shown").SceneObject.SetActive(false);
        world.Add<LateOnly>("off");
        world.Add<LateOnly>("on").Enabled = false;

        // Frames where nothing changes, so the engine has settled on whom the phase calls.
        world.Frames(3);
        journal.Clear();
        world.Frame();
        Assert.Equal(["Late switcher", "Late before", "Late hidden", "Late off"], journal);

        journal.Clear();
        switcher.IsTold = true;
        // The switcher's turn is first, so its changes already count in the same LateUpdate:
        // hidden and off drop out, shown and on join in creation order.
        world.Frame();
        Assert.Equal(["Late switcher", "Late before", "Late shown", "Late on"], journal);

        journal.Clear();
        world.Frames(2);
        Assert.Equal(["Late switcher", "Late before", "Late shown", "Late on", "Late switcher", "Late before", "Late shown", "Late on"], journal);

        // Changes between frames, from outside any phase, count as well.
        journal.Clear();
        world.Engine.Find("shown")!.SetActive(false);
        world.Engine.Find("on")!.GetComponent<LateOnly>()!.Enabled = false;
        world.Frame();
        Assert.Equal(["Late switcher", "Late before"], journal);
    }

    /// <summary>
    /// Rows name a step of the test below and the state after it, with the earlier steps still in
    /// force. After "show root" the other root is still hidden, so the child under root is active
    /// and otherChild is not. A name that matched no step would be compared with the final state.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> HierarchySteps => new()
    {
        // step, then: is the child active in the hierarchy, the grandchild, the other root's child
        { "start", true, true, true },
        { "hide root", false, false, true },
        { "move child under other", true, true, true },
        { "hide other", false, false, false },
        { "move child back", false, false, false },
        { "show root", true, true, false },
        { "hide child", false, false, false },
        { "show all", true, true, true },
    };

    [Theory]
    [MemberData(nameof(HierarchySteps))]
    public void Active_in_the_hierarchy_follows_every_show_hide_and_move_up_to_that_step(string upTo, bool child, bool grandchild, bool otherChild)
    {
        var world = new TestWorld();
        SceneObject root = world.Make("root");
        SceneObject c = world.Make("child", root.Transform);
        SceneObject g = world.Make("grandchild", c.Transform);
        SceneObject other = world.Make("other");
        SceneObject oc = world.Make("otherChild", other.Transform);
        // Steps run in order on the same objects up to and including upTo, since a state depends
        // on the whole path to it.
        foreach ((string step, Action act) in new (string, Action)[]
        {
            ("start", () => { }),
            ("hide root", () => root.SetActive(false)),
            ("move child under other", () => c.Transform.SetParent(other.Transform)),
            ("hide other", () => other.SetActive(false)),
            ("move child back", () => c.Transform.SetParent(root.Transform)),
            ("show root", () => root.SetActive(true)),
            ("hide child", () => c.SetActive(false)),
            ("show all", () => { c.SetActive(true); other.SetActive(true); }),
        })
        {
            // Asked before and after each step, so a kept answer would show.
            _ = (c.ActiveInHierarchy, g.ActiveInHierarchy, oc.ActiveInHierarchy);
            act();
            if (step == upTo)
            {
                break;
            }
        }

        Assert.Equal((child, grandchild, otherChild), (c.ActiveInHierarchy, g.ActiveInHierarchy, oc.ActiveInHierarchy));
    }
}
