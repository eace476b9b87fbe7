/*
 * Delivers a named call to a scene object's components through reflection. Send asks Lookup for
 * each component's method, invokes those the argument fits, and logs an error when none was
 * invoked.
 */
using System.Reflection;

namespace Darts.Platform;

/// <summary>Calls operations by name on an object's components, for names stored as data.</summary>
internal sealed class MessageDispatcher
{
    private readonly Dictionary<(Type, string), MethodInfo?> cache = [];
    private readonly GameLog log;

    public MessageDispatcher(GameLog log) => this.log = log;

    public void Send(SceneObject target, string operation, object? argument)
    {
        bool delivered = false;
        // Works on a copy, since an invoked method may add or remove components; the check below
        // skips those destroyed by an earlier receiver.
        Component[] components = [.. target.Components];
        foreach (Component c in components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            MethodInfo? method = Lookup(c.GetType(), operation);
            if (method == null)
            {
                continue;
            }

            ParameterInfo[] parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : [argument];
            // A string parameter given an int is skipped and does not count as delivered. A null
            // argument passes this test, and a method without parameters ignores the argument.
            if (parameters.Length == 1 && argument != null && !parameters[0].ParameterType.IsInstanceOfType(argument))
            {
                continue;
            }

            // The flag lets a receiver's own exception surface instead of a
            // TargetInvocationException.
            method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, args, null);
            delivered = true;
        }

        if (!delivered)
        {
            log.Error("SendMessage " + operation + " has no receiver on " + target.Transform.GetPath());
        }
    }

    private MethodInfo? Lookup(Type type, string operation)
    {
        if (!cache.TryGetValue((type, operation), out MethodInfo? method))
        {
            method = null;
            foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.Name == operation && m.GetParameters().Length <= 1)
                {
                    method = m;
                    break;
                }
            }

            // A null result is stored too, so a type without the operation is searched only once.
            cache[(type, operation)] = method;
        }

        return method;
    }
}
