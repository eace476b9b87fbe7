namespace Darts.Content.Room;

/// <summary>
/// The writing of one chalk rule panel: a title, a line under it, then the rules a line each
/// (an empty line is a gap). "A|B" writes A at the left and B against the right edge, for the
/// score tables.
/// </summary>
public sealed record ChalkPanel(string Title, string Subtitle, IReadOnlyList<string> Lines)
{
    public const char COLUMN = '|';

    /// <summary>Every text the panel writes, its columns apart.</summary>
    public IEnumerable<string> Texts => new[] { Title, Subtitle }.Concat(Lines.SelectMany(l => l.Split(COLUMN))).Where(t => t.Length > 0);
}
