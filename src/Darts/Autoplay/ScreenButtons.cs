using System.Numerics;
using System.Runtime.CompilerServices;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>Finds the interface's buttons a person could press now: shown, enabled and on top at their centre.</summary>
public static class ScreenButtons
{
    // The scene's touch targets, in creation order, per engine. The player asks after buttons
    // every frame; searching all the scene's components each time cost more than the game's frame.
    private static readonly ConditionalWeakTable<Engine, TargetIndex> indexes = [];

    /// <summary>The screen point (pixels from the bottom left) at the centre of a button's hit area.</summary>
    public static Vector2? CentreOf(GuiButton button)
    {
        if (button.GetHitRect() is not var (min, size))
        {
            return null;
        }

        InputState input = button.Engine.Input;
        return min + (size * 0.5f) + (new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f);
    }

    /// <summary>Whether a press at the button's centre would reach it (nothing covers it, it is live and enabled).</summary>
    public static bool IsPressable(GuiButton button) =>
        button.CanReceive && CentreOf(button) is Vector2 centre && IndexOf(button.Engine).HitTest(centre) == button;

    /// <summary>The first pressable button wired to the operation, or null.</summary>
    public static GuiButton? Find(Engine engine, string operation)
    {
        // Hit-testing is the dear part, so it is left for the buttons that would do.
        foreach (GuiButton button in IndexOf(engine).Buttons)
        {
            if (button.CanReceive && Reaches(button, operation) && IsPressable(button))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The first pressable button wired to any of the operations, in the order given.</summary>
    public static (GuiButton Button, string Operation)? FindFirst(Engine engine, IEnumerable<string> operations)
    {
        TargetIndex index = IndexOf(engine);
        List<GuiButton> live = index.Live;
        live.Clear();
        foreach (GuiButton button in index.Buttons)
        {
            if (button.CanReceive)
            {
                live.Add(button);
            }
        }

        foreach (string operation in operations)
        {
            for (int i = 0; i < live.Count; i++)
            {
                if (Reaches(live[i], operation) && IsPressable(live[i]))
                {
                    return (live[i], operation);
                }
            }
        }

        return null;
    }

    /// <summary>Whether the button is wired to the operation (or named after it).</summary>
    public static bool Reaches(GuiButton button, string operation) =>
        button.SceneObject.Name == operation || button.Operations.Contains(operation);

    private static TargetIndex IndexOf(Engine engine)
    {
        TargetIndex index = indexes.GetValue(engine, e => new TargetIndex(e));
        index.Refresh();
        return index;
    }

    /// <summary>The engine's touch targets and buttons, kept in step with its components.</summary>
    private sealed class TargetIndex(Engine engine)
    {
        private readonly List<GuiHitTarget> targets = [];
        private int count = -1;
        private Component? last;

        public List<GuiButton> Buttons { get; } = [];

        /// <summary>Room for one search's enabled buttons.</summary>
        public List<GuiButton> Live { get; } = [];

        /// <summary>
        /// Reads the components again when they have changed: components are only ever added at
        /// the end, so an unchanged count and last one mean none came and none went.
        /// </summary>
        public void Refresh()
        {
            IReadOnlyList<Component> components = engine.Components;
            Component? end = components.Count > 0 ? components[^1] : null;
            if (components.Count == count && ReferenceEquals(end, last))
            {
                return;
            }

            count = components.Count;
            last = end;
            targets.Clear();
            Buttons.Clear();
            foreach (Component c in components)
            {
                if (c is GuiHitTarget target)
                {
                    targets.Add(target);
                    if (target is GuiButton button)
                    {
                        Buttons.Add(button);
                    }
                }
            }
        }

        /// <summary>What the interface's own hit test gives at that screen point: the live target of the highest depth there, the later of equals.</summary>
        public GuiHitTarget? HitTest(Vector2 screenPosition)
        {
            InputState input = engine.Input;
            Vector2 gui = screenPosition - (new Vector2(input.ScreenWidth, input.ScreenHeight) * 0.5f);
            GuiHitTarget? best = null;
            foreach (GuiHitTarget target in targets)
            {
                if ((best == null || target.Depth >= best.Depth) && target.ContainsGuiPoint(gui) && IsLive(target))
                {
                    best = target;
                }
            }

            return best;
        }

        /// <summary>Active, enabled, below an enabled GUI camera, and not being destroyed.</summary>
        private static bool IsLive(GuiHitTarget target)
        {
            if (!target.IsActiveAndEnabled || target.SceneObject.IsDestroyed)
            {
                return false;
            }

            for (Transform? t = target.Transform; t != null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<GuiCamera>() is { } camera)
                {
                    return camera.Enabled;
                }
            }

            return false;
        }
    }
}
