namespace Darts.Platform;

/// <summary>
/// Resources by path: texts from files next to the game ("Text/en/NAME" reads
/// Text/en/NAME.txt under the text root), sound clips registered by path ("Sound/NAME"), and
/// sprites by name. A missing resource gives null; the caller logs it in its own words.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip>> pendingClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);

    /// <summary>The folder that text paths are relative to (the game's own folder by default).</summary>
    public string TextRoot { get; set; } = AppContext.BaseDirectory;

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>Other pictures by name (board skins, rule panels, portraits used on 3D objects).</summary>
    public Dictionary<string, Texture> Textures { get; } = new(StringComparer.Ordinal);

    public void AddClip(string path, AudioClip clip) => clips[path] = clip;

    /// <summary>A clip still being made on another thread; the first load of it waits for it.</summary>
    public void AddClip(string path, Task<AudioClip> pending) => pendingClips[path] = pending;

    /// <summary>The clip at the path, or null when none is registered (or making it failed).</summary>
    public AudioClip? LoadClip(string path)
    {
        if (clips.TryGetValue(path, out AudioClip? clip))
        {
            return clip;
        }

        if (pendingClips.Remove(path, out Task<AudioClip>? pending))
        {
            try
            {
                clip = pending.GetAwaiter().GetResult();
                clips[path] = clip;
                return clip;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>The text at the path, or null when the file is missing or cannot be read.</summary>
    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out string? cached))
        {
            return cached;
        }

        string? text = null;
        if (!path.Contains("..", StringComparison.Ordinal))
        {
            try
            {
                string file = Path.Combine(TextRoot, path + ".txt");
                if (File.Exists(file))
                {
                    text = File.ReadAllText(file).Replace("\r\n", "\n", StringComparison.Ordinal);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                text = null;
            }
        }

        texts[path] = text;
        return text;
    }

    /// <summary>Sets a text in memory (tests, and texts made by code).</summary>
    public void AddText(string path, string text) => texts[path] = text;
}
