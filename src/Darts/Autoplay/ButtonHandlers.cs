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
    private static readonly string[] eventNames = ["Pressed", "Released", "Clicked", "Repeated"];
    private static readonly FieldInfo?[] eventFields = eventNames
        .Select(n => typeof(GuiButton).GetField(n, BindingFlags.Instance | BindingFlags.NonPublic))
        .ToArray();

    // A delegate never changes, so its names are read once; a button's set of handlers is a new delegate when it changes.
    private static readonly ConditionalWeakTable<Delegate, string[]> namesByHandlers = [];
    private static readonly ConditionalWeakTable<Delegate, string[]>.CreateValueCallback readNames = ReadNames;
    private static readonly Dictionary<Type, FieldInfo?> operationFields = [];

    /// <summary>Every operation name the button's events reach.</summary>
    public static IEnumerable<string> NamesOf(GuiButton button)
    {
        foreach (FieldInfo? field in eventFields)
        {
            if (field?.GetValue(button) is Delegate handlers)
            {
                foreach (string name in namesByHandlers.GetValue(handlers, readNames))
                {
                    yield return name;
                }
            }
        }
    }

    /// <summary>Whether the button is wired to the operation (or named after it).</summary>
    public static bool Reaches(GuiButton button, string operation)
    {
        if (button.SceneObject.Name == operation)
        {
            return true;
        }

        foreach (FieldInfo? field in eventFields)
        {
            if (field?.GetValue(button) is Delegate handlers && Array.IndexOf(namesByHandlers.GetValue(handlers, readNames), operation) >= 0)
            {
                return true;
            }
        }

        return false;
    }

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
        if (target != null && OperationFieldOf(target.GetType()) is FieldInfo field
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

    private static FieldInfo? OperationFieldOf(Type type)
    {
        lock (operationFields)
        {
            if (!operationFields.TryGetValue(type, out FieldInfo? field))
            {
                field = type.GetField("operation", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                operationFields[type] = field;
            }

            return field;
        }
    }
}
