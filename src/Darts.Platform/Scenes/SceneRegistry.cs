namespace Darts.Platform;

/// <summary>
/// Scene builders by exact, case-sensitive name, plus patterns for families of scenes (a stage
/// scene name carries its stage). Exact names win over patterns; patterns are tried in order.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Engine>> exact = new(StringComparer.Ordinal);
    private readonly List<(string Description, Func<string, bool> Matches, Action<Engine, string> Build)> patterns = [];

    public void Register(string name, Action<Engine> build) => exact[name] = build;

    /// <summary>A family of scenes: the builder gets the full name that matched.</summary>
    public void RegisterPattern(string description, Func<string, bool> matches, Action<Engine, string> build) =>
        patterns.Add((description, matches, build));

    public bool Contains(string name) => TryGetBuilder(name, out _);

    public IEnumerable<string> ExactNames => exact.Keys;

    public bool TryGetBuilder(string name, out Action<Engine> build)
    {
        if (exact.TryGetValue(name, out Action<Engine>? found))
        {
            build = found;
            return true;
        }

        foreach ((_, Func<string, bool> matches, Action<Engine, string> builder) in patterns)
        {
            if (matches(name))
            {
                build = engine => builder(engine, name);
                return true;
            }
        }

        build = _ => { };
        return false;
    }
}
