namespace Darts.Platform;

/// <summary>Sprites by name. The game fills it at start-up with pictures drawn by its own code.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteFrame> frames = new(StringComparer.Ordinal);

    public int Count => frames.Count;

    public IEnumerable<SpriteFrame> All => frames.Values;

    /// <summary>Adds or replaces the frame under its name.</summary>
    public void Add(SpriteFrame frame) => frames[frame.Name] = frame;

    public bool TryGet(string name, out SpriteFrame frame) => frames.TryGetValue(name, out frame!);

    /// <summary>The frame of that name, or null when there is none.</summary>
    public SpriteFrame? Find(string name) => frames.GetValueOrDefault(name);

    public bool Contains(string name) => frames.ContainsKey(name);
}
