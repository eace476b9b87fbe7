using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Fonts;

/// <summary>
/// The game's TrueType font in raylib: glyphs rendered once at a large size into a mipmapped
/// atlas, so text scales down smoothly. Glyphs come from up to two system fonts (the sans-serif
/// one, then a Japanese one for what it lacks), for every character the game's text files use
/// and for those met later on labels (loaded again at most once a second).
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    public const int BASE_SIZE = 64;
    private const int PADDING = 4;
    private const string COMMON_SYMBOLS = "‘’“”…–—•·→←↑↓×÷°★☆♪■□●○◆◇▲▼♥";

    private readonly GameLog log;
    private readonly List<Source> sources;
    private readonly SortedSet<int> loaded = [];
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> unavailable = [];
    private readonly HashSet<string> seenTexts = new(StringComparer.Ordinal);
    private Font font;
    private bool isOwned;
    private double lastBuild = double.NegativeInfinity;

    private GameFont(GameLog log, List<Source> sources)
    {
        this.log = log;
        this.sources = sources;
    }

    public Font Font => font;

    /// <summary>Whether a font with Japanese glyphs was found.</summary>
    public bool HasJapanese => sources.Any(s => s.IsJapanese);

    /// <summary>Finds the fonts and loads the characters of the game's texts under the folder.</summary>
    public static GameFont Load(GameLog log, string textRoot)
    {
        var sources = new List<Source>();
        if (FirstUsable(FontFinder.Latin(), 'A') is Source latin)
        {
            sources.Add(latin);
        }

        if (FirstUsable(FontFinder.Japanese(), 'あ') is Source japanese)
        {
            sources.Add(japanese with { IsJapanese = true });
        }
        else
        {
            log.Info("no font with Japanese glyphs was found; Japanese texts cannot be shown");
        }

        var result = new GameFont(log, sources);
        for (int c = 32; c < 127; c++)
        {
            result.wanted.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            result.wanted.Add(c);
        }

        result.Require(COMMON_SYMBOLS);
        foreach (string text in TextFiles(textRoot))
        {
            result.Require(text);
        }

        result.Build();
        return result;
    }

    /// <summary>Notes the characters of a text; ones not in the atlas are loaded by <see cref="Refresh"/>.</summary>
    public void Require(string text)
    {
        if (seenTexts.Count > 4096)
        {
            seenTexts.Clear();
        }

        if (!seenTexts.Add(text))
        {
            return;
        }

        for (int i = 0; i < text.Length; i++)
        {
            int c = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (c >= 32 && !loaded.Contains(c) && !unavailable.Contains(c))
            {
                wanted.Add(c);
            }
        }
    }

    /// <summary>Rebuilds the atlas when labels asked for new characters (not more than once a second).</summary>
    public void Refresh(double now)
    {
        if (wanted.Count > 0 && now - lastBuild >= 1.0)
        {
            lastBuild = now;
            Build();
        }
    }

    public void Dispose()
    {
        if (isOwned)
        {
            Rl.UnloadFont(font);
            isOwned = false;
        }
    }

    private static Source? FirstUsable(IEnumerable<string> paths, int probe)
    {
        foreach (string path in paths.Distinct())
        {
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }

                byte[] data = FontFile.FirstFace(File.ReadAllBytes(path));
                CharacterMap map = CharacterMap.Read(data);
                if (map.Contains(probe))
                {
                    return new Source(path, data, map, false);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or OverflowException)
            {
                // A damaged or unreadable font: try the next one.
            }
        }

        return null;
    }

    private static IEnumerable<string> TextFiles(string textRoot)
    {
        string folder = Path.Combine(textRoot, "Text");
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (IOException)
            {
                continue;
            }

            yield return text;
        }
    }

    private void Build()
    {
        // Each character goes to the first font that has it; Japanese script prefers the Japanese font.
        var perSource = sources.Select(_ => new List<int>()).ToArray();
        foreach (int c in loaded.Concat(wanted).Distinct())
        {
            int chosen = -1;
            for (int s = 0; s < sources.Count && chosen < 0; s++)
            {
                if (c >= 0x2E80 && sources[s].IsJapanese && sources[s].Map.Contains(c))
                {
                    chosen = s;
                }
            }

            for (int s = 0; s < sources.Count && chosen < 0; s++)
            {
                if (sources[s].Map.Contains(c))
                {
                    chosen = s;
                }
            }

            if (chosen >= 0)
            {
                perSource[chosen].Add(c);
            }
            else
            {
                unavailable.Add(c);
            }
        }

        wanted.Clear();
        var glyphs = new List<GlyphInfo>();
        var parts = new List<nint>();
        for (int s = 0; s < sources.Count; s++)
        {
            if (perSource[s].Count == 0)
            {
                continue;
            }

            int[] codepoints = perSource[s].ToArray();
            byte[] data = sources[s].Data;
            GlyphInfo* part;
            fixed (byte* d = data)
            fixed (int* cp = codepoints)
            {
                part = Rl.LoadFontData(d, data.Length, BASE_SIZE, cp, codepoints.Length, FontType.Default);
            }

            if (part == null)
            {
                log.Error("the font " + sources[s].Path + " could not be read");
                continue;
            }

            parts.Add((nint)part);
            for (int i = 0; i < codepoints.Length; i++)
            {
                glyphs.Add(part[i]);
            }
        }

        Install(glyphs, parts);
    }

    private void Install(List<GlyphInfo> glyphs, List<nint> parts)
    {
        Dispose();
        loaded.Clear();
        if (glyphs.Count == 0)
        {
            font = Rl.GetFontDefault();
            log.Info("no TrueType font could be loaded; text uses raylib's built-in font");
            return;
        }

        // raylib looks glyphs up one by one from the start: the common characters go first.
        glyphs.Sort((a, b) => a.Value.CompareTo(b.Value));
        var array = (GlyphInfo*)Rl.MemAlloc((uint)(glyphs.Count * sizeof(GlyphInfo)));
        for (int i = 0; i < glyphs.Count; i++)
        {
            array[i] = glyphs[i];
            loaded.Add(glyphs[i].Value);
        }

        foreach (nint part in parts)
        {
            Rl.MemFree((void*)part);
        }

        Rectangle* recs = null;
        Image atlas = Rl.GenImageFontAtlas(array, &recs, glyphs.Count, BASE_SIZE, PADDING, 1);
        Texture2D texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        Rl.GenTextureMipmaps(&texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = BASE_SIZE,
            GlyphCount = glyphs.Count,
            GlyphPadding = PADDING,
            Texture = texture,
            Recs = recs,
            Glyphs = array,
        };
        isOwned = true;
        if (font.BaseSize != BASE_SIZE || texture.Id == 0)
        {
            log.Error("the font atlas did not load; text uses raylib's built-in font");
            Dispose();
            font = Rl.GetFontDefault();
        }
    }

    private sealed record Source(string Path, byte[] Data, CharacterMap Map, bool IsJapanese);
}
