using System.Reflection;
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
    private static readonly string[] eventNames = ["Pressed", "Released", "Clicked", "Repeated"];
    private static readonly FieldInfo?[] eventFields = eventNames
        .Select(n => typeof(GuiButton).GetField(n, BindingFlags.Instance | BindingFlags.NonPublic))
        .ToArray();

    /// <summary>Every operation name the button's events reach.</summary>
    public static IEnumerable<string> NamesOf(GuiButton button)
    {
        foreach (FieldInfo? field in eventFields)
        {
            if (field?.GetValue(button) is not Delegate handlers)
            {
                continue;
            }

            foreach (Delegate d in handlers.GetInvocationList())
            {
                yield return NameOf(d);
            }
        }
    }

    /// <summary>Whether the button is wired to the operation (or named after it).</summary>
    public static bool Reaches(GuiButton button, string operation) =>
        button.SceneObject.Name == operation || NamesOf(button).Contains(operation, StringComparer.Ordinal);

    private static string NameOf(Delegate d)
    {
        // A binding's closure keeps the operation it sends by name.
        object? target = d.Target;
        if (target != null && target.GetType().GetField("operation", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is FieldInfo field
            && field.GetValue(target) is string operation)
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
}
