using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Darts.Platform;

namespace Darts.Autoplay;

/// <summary>
/// The names of the operations a button is wired to, read from its events: a handler
/// subscribed directly gives its method's name, a binding kept as scene data gives the
/// operation it sends. This is how the built-in player tells "Yes" from "No" without knowing
/// each screen's layout.
/// </summary>
public static class ButtonHandlers
{
    // The player asks this of every button on the screen several times a second: a button's
    // names are read again only when one of its events has gained or lost a handler (which
    // makes a new delegate), and a delegate's names are read once.
    private static readonly ConditionalWeakTable<GuiButton, Wiring> wirings = [];
    private static readonly ConditionalWeakTable<Delegate, string[]> namesByHandlers = [];
    private static readonly ConditionalWeakTable<Delegate, string[]>.CreateValueCallback readNames = ReadNames;
    private static readonly ConcurrentDictionary<Type, FieldInfo?> operationFields = [];

    /// <summary>Every operation name the button's events reach.</summary>
    public static IReadOnlyList<string> NamesOf(GuiButton button)
    {
        Wiring wiring = wirings.GetOrCreateValue(button);
        Action<GuiButton>? pressed = PressedOf(button), released = ReleasedOf(button), clicked = ClickedOf(button), repeated = RepeatedOf(button);
        if (wiring.Names == null || !ReferenceEquals(pressed, wiring.Pressed) || !ReferenceEquals(released, wiring.Released)
            || !ReferenceEquals(clicked, wiring.Clicked) || !ReferenceEquals(repeated, wiring.Repeated))
        {
            wiring.Pressed = pressed;
            wiring.Released = released;
            wiring.Clicked = clicked;
            wiring.Repeated = repeated;
            wiring.Names = [.. NamesIn(pressed), .. NamesIn(released), .. NamesIn(clicked), .. NamesIn(repeated)];
        }

        return wiring.Names;
    }

    /// <summary>Whether the button is wired to the operation (or named after it).</summary>
    public static bool Reaches(GuiButton button, string operation) => Reaches(button, NamesOf(button), operation);

    /// <summary>Whether the button, whose <see cref="NamesOf"/> are given, is wired to the operation (or named after it).</summary>
    public static bool Reaches(GuiButton button, IReadOnlyList<string> names, string operation)
    {
        if (button.SceneObject.Name == operation)
        {
            return true;
        }

        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == operation)
            {
                return true;
            }
        }

        return false;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(GuiButton.Pressed))]
    private static extern ref Action<GuiButton>? PressedOf(GuiButton button);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(GuiButton.Released))]
    private static extern ref Action<GuiButton>? ReleasedOf(GuiButton button);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(GuiButton.Clicked))]
    private static extern ref Action<GuiButton>? ClickedOf(GuiButton button);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(GuiButton.Repeated))]
    private static extern ref Action<GuiButton>? RepeatedOf(GuiButton button);

    private static string[] NamesIn(Delegate? handlers) => handlers == null ? [] : namesByHandlers.GetValue(handlers, readNames);

    private static string[] ReadNames(Delegate handlers)
    {
        Delegate[] list = handlers.GetInvocationList();
        var names = new string[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            names[i] = NameOf(list[i]);
        }

        return names;
    }

    private static string NameOf(Delegate d)
    {
        // A binding's closure keeps the operation it sends by name.
        object? target = d.Target;
        if (target != null && OperationFieldOf(target.GetType()) is FieldInfo field && field.GetValue(target) is string operation)
        {
            return operation;
        }

        string name = d.Method.Name;

        // A lambda's method is "<Outer>b__3_0"; the outer method says more than nothing.
        if (name.StartsWith('<') && name.IndexOf('>', StringComparison.Ordinal) is int end and > 1)
        {
            return name[1..end];
        }

        return name;
    }

    private static FieldInfo? OperationFieldOf(Type type) => operationFields.GetOrAdd(
        type,
        static t => t.GetField("operation", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));

    /// <summary>A button's handlers as last read, and their names.</summary>
    private sealed class Wiring
    {
        public Action<GuiButton>? Pressed { get; set; }

        public Action<GuiButton>? Released { get; set; }

        public Action<GuiButton>? Clicked { get; set; }

        public Action<GuiButton>? Repeated { get; set; }

        public string[]? Names { get; set; }
    }
}
