using Darts.Platform.Raylib.Drawing;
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
    /// <summary>The folder of the Japanese texts under Text/.</summary>
    public const string JAPANESE_FOLDER = "jp";
    private const string COMMON_SYMBOLS = "‘’“”…–—•·→←↑↓×÷°★☆♪■□●○◆◇▲▼♥";

    private readonly GameLog log;
    private readonly List<Source> sources;
    private readonly SortedSet<int> loaded = [];
    private readonly HashSet<int> wanted = [];
    private readonly HashSet<int> unavailable = [];
    private readonly HashSet<string> seenTexts = new(StringComparer.Ordinal);
    private readonly List<(bool IsError, string Text)> notes = [];
    private Font font;
    private bool isOwned;
    private bool isNoting;
    private PendingAtlas? pending;
    private double lastBuild = double.NegativeInfinity;

    private GameFont(GameLog log, List<Source> sources)
    {
        this.log = log;
        this.sources = sources;
    }

    public Font Font => font;

    /// <summary>How many system fonts the glyphs are drawn from.</summary>
    internal int SourceCount => sources.Count;

    /// <summary>Whether the atlas holds the character's glyph.</summary>
    internal bool HasGlyph(int codepoint) => loaded.Contains(codepoint);

    /// <summary>Whether a font with Japanese glyphs was found.</summary>
    public bool HasJapanese { get; private set; }

    /// <summary>The fonts found, for drawing text into pictures (kept whatever the run's language: it may change).</summary>
    internal IReadOnlyList<FontTextPainter.Face> PainterFaces { get; private init; } = [];

    /// <summary>Finds the fonts and loads the characters of the game's texts under the folder.</summary>
    public static GameFont Load(GameLog log, string textRoot, IReadOnlyCollection<string>? languages = null) => Finish(Begin(log, textRoot, languages));

    /// <summary>
    /// Finds the fonts and draws the glyphs of the game's texts on a worker thread: the drawing
    /// is most of the font's cost and needs no window, so it overlaps the window's opening.
    /// </summary>
    /// <param name="languages">
    /// The text folders whose characters to load (all when null): a run shows one language, and
    /// the other's glyphs would only take memory. Should the Japanese font then give no glyph,
    /// it is let go too (a run in English keeps only that it exists).
    /// </param>
    public static Task<GameFont> Begin(GameLog log, string textRoot, IReadOnlyCollection<string>? languages = null) => Task.Run(() =>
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

        // Pictures with Japanese writing draw from the Japanese font first, so a line keeps one look.
        FontTextPainter.Face[] painterFaces = [.. sources.OrderBy(s => s.IsJapanese ? 0 : 1).Select(s => new FontTextPainter.Face(s.Path, s.Map))];
        var result = new GameFont(log, sources) { isNoting = true, HasJapanese = sources.Any(s => s.IsJapanese), PainterFaces = painterFaces };
        if (!result.HasJapanese)
        {
            result.Note(false, "no font with Japanese glyphs was found; Japanese texts cannot be shown");
        }

        for (int c = 32; c < 127; c++)
        {
            result.wanted.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            result.wanted.Add(c);
        }

        result.Require(COMMON_SYMBOLS);
        foreach (string text in TextFiles(textRoot, languages))
        {
            result.Require(text);
        }

        result.pending = result.Rasterise();
        if (languages != null && !languages.Contains(JAPANESE_FOLDER))
        {
            sources.RemoveAll(s => s.IsJapanese && !s.GaveGlyphs);
        }

        result.isNoting = false;
        return result;
    });

    /// <summary>On the window's thread, once it is open: waits for <see cref="Begin"/> and hands the atlas to the graphics card.</summary>
    public static GameFont Finish(Task<GameFont> begun)
    {
        GameFont result = begun.GetAwaiter().GetResult();
        foreach ((bool isError, string text) in result.notes)
        {
            if (isError)
            {
                result.log.Error(text);
            }
            else
            {
                result.log.Info(text);
            }
        }

        result.notes.Clear();
        PendingAtlas? atlas = result.pending;
        result.pending = null;
        result.Upload(atlas);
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
        if (pending is PendingAtlas unused)
        {
            Rl.UnloadImage(unused.Image);
            pending = null;
        }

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
                    return new Source(path, map, false) { Data = data };
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or OverflowException)
            {
                // A damaged or unreadable font: try the next one.
            }
        }

        return null;
    }

    private static IEnumerable<string> TextFiles(string textRoot, IReadOnlyCollection<string>? languages)
    {
        string folder = Path.Combine(textRoot, "Text");
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        IEnumerable<string> files = languages == null
            ? Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories)
            : languages.Select(l => Path.Combine(folder, l)).Where(Directory.Exists).SelectMany(f => Directory.EnumerateFiles(f, "*.txt", SearchOption.AllDirectories));
        foreach (string file in files)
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

    private void Build() => Upload(Rasterise());

    /// <summary>The glyphs drawn into an atlas picture in memory (no graphics calls, so any thread may do it); null when none could be drawn.</summary>
    private PendingAtlas? Rasterise()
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
                sources[chosen].GaveGlyphs = true;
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
            byte[]? data = sources[s].Read();
            if (data == null)
            {
                Note(true, "the font " + sources[s].Path + " could not be read");
                continue;
            }

            GlyphInfo* part;
            fixed (byte* d = data)
            fixed (int* cp = codepoints)
            {
                part = Rl.LoadFontData(d, data.Length, BASE_SIZE, cp, codepoints.Length, FontType.Default);
            }

            if (part == null)
            {
                Note(true, "the font " + sources[s].Path + " could not be read");
                continue;
            }

            parts.Add((nint)part);
            for (int i = 0; i < codepoints.Length; i++)
            {
                glyphs.Add(part[i]);
            }
        }

        foreach (Source source in sources)
        {
            source.Data = null;
        }

        return Pack(glyphs, parts);
    }

    private PendingAtlas? Pack(List<GlyphInfo> glyphs, List<nint> parts)
    {
        loaded.Clear();
        if (glyphs.Count == 0)
        {
            return null;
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

        // Text is drawn from the atlas alone; each glyph's own picture would stay in memory
        // for the font's life unread (a rebuild draws them afresh).
        for (int i = 0; i < glyphs.Count; i++)
        {
            Rl.MemFree(array[i].Image.Data);
            array[i].Image.Data = null;
        }

        AddMipmaps(ref atlas);
        return new PendingAtlas(atlas, (nint)recs, (nint)array, glyphs.Count);
    }

    /// <summary>Gives the atlas its smaller copies here, off the window's thread, where a software renderer would be slow to make them.</summary>
    private static void AddMipmaps(ref Image atlas)
    {
        int channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || atlas.Mipmaps != 1 || atlas.Data == null)
        {
            return;
        }

        int total = MipChain.TotalBytes(atlas.Width, atlas.Height, channels);
        byte* chain = (byte*)Rl.MemAlloc((uint)total);
        MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels, new Span<byte>(chain, total));
        Rl.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = MipChain.LevelCount(atlas.Width, atlas.Height);
    }

    /// <summary>Replaces the font with the atlas (on the window's thread).</summary>
    private void Upload(PendingAtlas? pendingAtlas)
    {
        Dispose();
        if (pendingAtlas is not PendingAtlas (Image atlas, nint recs, nint array, int count))
        {
            font = Rl.GetFontDefault();
            log.Info("no TrueType font could be loaded; text uses raylib's built-in font");
            return;
        }

        Texture2D texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        if (texture.Mipmaps <= 1)
        {
            Rl.GenTextureMipmaps(&texture);
        }

        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = BASE_SIZE,
            GlyphCount = count,
            GlyphPadding = PADDING,
            Texture = texture,
            Recs = (Rectangle*)recs,
            Glyphs = (GlyphInfo*)array,
        };
        isOwned = true;
        if (font.BaseSize != BASE_SIZE || texture.Id == 0)
        {
            log.Error("the font atlas did not load; text uses raylib's built-in font");
            Dispose();
            font = Rl.GetFontDefault();
        }
    }

    private void Note(bool isError, string text)
    {
        if (!isNoting)
        {
            if (isError)
            {
                log.Error(text);
            }
            else
            {
                log.Info(text);
            }

            return;
        }

        notes.Add((isError, text));
    }

    /// <summary>An atlas drawn but not yet on the graphics card: the picture, the glyph rectangles and glyphs (raylib's memory), their count.</summary>
    private readonly record struct PendingAtlas(Image Image, nint Recs, nint Glyphs, int Count);

    /// <summary>
    /// A font file. Its bytes are needed only while glyphs are drawn, which happens at start and
    /// again only when a text brings new characters; between times they are let go (a Japanese
    /// font is some 17 MB) and read from the file again when needed.
    /// </summary>
    private sealed record Source(string Path, CharacterMap Map, bool IsJapanese)
    {
        /// <summary>Whether any glyph of the atlas came from this font (rebuilds draw them again from it).</summary>
        public bool GaveGlyphs { get; set; }

        public byte[]? Data { get; set; }

        /// <summary>The font's bytes, read from its file again if they were let go; null when it can no longer be read.</summary>
        public byte[]? Read()
        {
            try
            {
                return Data ??= FontFile.FirstFace(File.ReadAllBytes(Path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or OverflowException)
            {
                return null;
            }
        }
    }
}
