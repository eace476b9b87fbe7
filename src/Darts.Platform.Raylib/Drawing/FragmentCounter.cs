namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Counts the fragments that pass the depth test while a stretch of drawing runs (an occlusion
/// query), for the window benchmark: on a software renderer that is the pixels shaded, the
/// measure of a frame's cost that the machine's load does not change. Reading a count waits for
/// the drawing, so it is only switched on for measuring.
/// </summary>
internal sealed unsafe class FragmentCounter
{
    private const uint GL_SAMPLES_PASSED = 0x8914;
    private const uint GL_QUERY_RESULT = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, uint*, void> getQueryObject;
    private readonly uint query;

    private FragmentCounter(nint gen, nint begin, nint end, nint get)
    {
        genQueries = (delegate* unmanaged<int, uint*, void>)gen;
        beginQuery = (delegate* unmanaged<uint, uint, void>)begin;
        endQuery = (delegate* unmanaged<uint, void>)end;
        getQueryObject = (delegate* unmanaged<uint, uint, uint*, void>)get;
        uint id;
        genQueries(1, &id);
        query = id;
    }

    /// <summary>A counter for the current context, or null where the functions cannot be found.</summary>
    public static FragmentCounter? Create()
    {
        nint gen = GlFunctions.Find("glGenQueries");
        nint begin = GlFunctions.Find("glBeginQuery");
        nint end = GlFunctions.Find("glEndQuery");
        nint get = GlFunctions.Find("glGetQueryObjectuiv");
        return gen == 0 || begin == 0 || end == 0 || get == 0 ? null : new FragmentCounter(gen, begin, end, get);
    }

    public void Begin() => beginQuery(GL_SAMPLES_PASSED, query);

    /// <summary>Ends the stretch and waits for its count (everything drawn must have been sent).</summary>
    public long End()
    {
        endQuery(GL_SAMPLES_PASSED);
        uint count;
        getQueryObject(query, GL_QUERY_RESULT, &count);
        return count;
    }
}
