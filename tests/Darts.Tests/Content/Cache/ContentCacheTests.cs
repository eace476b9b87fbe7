using Darts.Content.Art;
using Darts.Content.Audio;
using Darts.Content.Cache;
using Darts.Platform;

namespace Darts.Tests.Content.Cache;

/// <summary>A cache folder of the case's own, removed after it.</summary>
public abstract class CacheFolderTests : IDisposable
{
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "darts-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    protected static void Flip(string path, int at)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x40;
        File.WriteAllBytes(path, bytes);
    }
}

[LongCases]
public sealed class ContentCacheTests : CacheFolderTests
{

    [Fact]
    public void An_entry_reads_back_as_written_and_a_newer_one_replaces_it()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        Assert.Null(cache.Read("pictures"));
        Assert.True(cache.Write("pictures", [1, 2, 3]));
        Assert.Equal([1, 2, 3], cache.Read("pictures"));
        Assert.True(cache.Write("pictures", [4, 5]));
        Assert.Equal([4, 5], cache.Read("pictures"));
        Assert.Equal(["pictures.bin"], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "a flipped byte in the contents", path => Flip(path, ContentCache.HeaderBytes + 5) },
        { "a flipped byte in the recorded hash", path => Flip(path, ContentCache.HeaderBytes - 1) },
        { "a flipped byte in the mark", path => Flip(path, 0) },
        { "cut short", path => Cut(path, 1) },
        { "cut inside the header", path => Cut(path, (int)new FileInfo(path).Length - 10) },
        { "one byte more", path => File.AppendAllBytes(path, [0]) },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "a length that claims less", path => Poke(path, 24, BitConverter.GetBytes(10L)) },
        { "a length far beyond the largest entry", path => Poke(path, 24, BitConverter.GetBytes(long.MaxValue)) },
        { "another program's file", path => File.WriteAllText(path, "not a picture at all") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_reads_as_missing_and_is_replaced_by_the_next_write(string what, Action<string> damage)
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        byte[] contents = [.. Enumerable.Range(0, 100).Select(i => (byte)i)];
        Assert.True(cache.Write("music", contents));
        damage(Path.Combine(Folder, "music.bin"));

        Assert.True(cache.Read("music") == null, what + " was trusted");
        Assert.Null(cache.Open("music", out _));
        Assert.True(cache.Write("music", contents));
        Assert.Equal(contents, cache.Read("music"));
    }

    [Fact]
    public void An_entry_made_by_other_code_is_not_used()
    {
        Assert.True(new ContentCache(Folder, Guid.NewGuid()).Write("sprites", [9, 9, 9]));
        Assert.Null(new ContentCache(Folder, Guid.NewGuid()).Read("sprites"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_costs_only_the_time()
    {
        string blocked = Path.Combine(Folder, "file");
        Directory.CreateDirectory(Folder);
        File.WriteAllText(blocked, "");
        var cache = new ContentCache(Path.Combine(blocked, "cache"), Guid.NewGuid());

        Assert.False(cache.Write("sprites", [1]));
        Assert.Null(cache.Read("sprites"));
        Assert.Throws<ArgumentException>(() => cache.Read("../sprites"));
    }

    [Fact]
    public void An_entry_stored_later_is_there_once_the_run_has_finished_writing()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        byte[] payload = [.. Enumerable.Range(0, 1 << 20).Select(i => (byte)i)];
        Task first = cache.WriteLater("pictures", payload);
        Task second = cache.WriteLater("music", [7]);

        Assert.True(cache.FinishWriting(TimeSpan.FromMinutes(1)));
        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.Equal(payload, cache.Read("pictures"));
        Assert.Equal([7], cache.Read("music"));
        Assert.Empty(Directory.EnumerateFiles(Folder, "*.tmp"));
    }

    [Fact]
    public async Task Held_writes_wait_for_their_release_and_finishing_lets_them_go()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        cache.HoldWrites();
        Task held = cache.WriteLater("sprites", [1, 2]);
        await Task.Delay(50);
        Assert.False(held.IsCompleted);
        Assert.Null(cache.Read("sprites"));

        cache.ReleaseWrites();
        await held;
        Assert.Equal([1, 2], cache.Read("sprites"));

        // A run that ends before letting them go still stores them.
        var ending = new ContentCache(Folder, Guid.NewGuid());
        ending.HoldWrites();
        _ = ending.WriteLater("music", [3]);
        Assert.True(ending.FinishWriting(TimeSpan.FromMinutes(1)));
        Assert.Equal([3], ending.Read("music"));
    }

    [Fact]
    public void Temporary_files_of_writes_whose_process_ended_are_removed_and_others_are_left_alone()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        Directory.CreateDirectory(Folder);

        // A process that has ended: its number is not running now.
        using var ended = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true, UseShellExecute = false })!;
        ended.WaitForExit();
        string[] removed = ["sprites.bin." + ended.Id + ".0a1b2c3d.tmp"];
        string[] kept =
        [
            "sprites.bin." + Environment.ProcessId + ".0a1b2c3d.tmp",
            "music.bin.someone.tmp",
            "notes.tmp",
            "sprites.bin",
        ];
        foreach (string name in removed.Concat(kept))
        {
            File.WriteAllBytes(Path.Combine(Folder, name), [1]);
        }

        cache.RemoveLeftovers();

        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.EnumerateFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        new ContentCache(Path.Combine(Folder, "not made"), Guid.NewGuid()).RemoveLeftovers();
    }

    [Fact]
    public void Pictures_come_back_with_their_settings_and_sprite_places_and_a_bad_place_is_refused()
    {
        var page = new Texture("page", 4, 2, [.. Enumerable.Range(0, 32).Select(i => (byte)(i * 7))]) { UseMipmaps = false, IsReadable = false, Repeat = true };
        var skin = new Texture("skin", 1, 1, [10, 20, 30, 40]) { Smooth = false };
        SpriteFrame[] frames = [new("button", page, 1, 0, 3, 2), new("dot", skin, 0, 0, 1, 1)];

        Assert.True(PictureFile.TryRead(PictureFile.Write([page, skin], frames), out Texture[] textures, out SpriteFrame[] read));
        Assert.Equal(["page", "skin"], textures.Select(t => t.Name));
        Assert.Equal(page.Pixels, textures[0].Pixels);
        Assert.Equal((false, false, true, true), (textures[0].UseMipmaps, textures[0].IsReadable, textures[0].Repeat, textures[0].Smooth));
        Assert.False(textures[1].Smooth);
        Assert.Equal(frames.Select(f => (f.Name, f.X, f.Y, f.Width, f.Height)), read.Select(f => (f.Name, f.X, f.Y, f.Width, f.Height)));
        Assert.Same(textures[0], read[0].Texture);

        SpriteFrame[] outside = [new("wide", page, 2, 0, 3, 2)];
        Assert.False(PictureFile.TryRead(PictureFile.Write([page], outside), out _, out _));
        byte[] whole = PictureFile.Write([page], frames[..1]);
        Assert.False(PictureFile.TryRead(whole[..^3], out _, out _));
    }

    [Fact]
    public void Cached_pictures_are_read_from_their_file_only_when_their_pixels_are_needed()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        var a = new Texture("a", 2, 2, [.. Enumerable.Range(0, 16).Select(i => (byte)i)]) { IsReadable = false };
        var b = new Texture("b", 1, 1, [9, 8, 7, 6]) { Repeat = true };
        Assert.True(cache.Write("pair", PictureFile.Write([a, b])));

        Assert.True(CachedPictures.TryLoad(cache, "pair", out Texture[] read, out SpriteFrame[] frames));
        Assert.Empty(frames);
        Assert.Equal(((2, 2), (1, 1)), ((read[0].Width, read[0].Height), (read[1].Width, read[1].Height)));
        Assert.True(read[1].Repeat);
        Assert.Equal(b.Pixels, read[1].Pixels);
        Assert.Equal(a.Pixels, read[0].Pixels);

        // The entry can be replaced meanwhile: a picture not yet read still reads what was checked.
        Assert.True(CachedPictures.TryLoad(cache, "pair", out Texture[] later, out _));
        Assert.True(cache.Write("pair", PictureFile.Write([b, a])));
        Assert.Equal(a.Pixels, later[0].Pixels);
    }

    [Fact]
    public async Task The_music_is_stored_once_then_read_from_the_cache_a_stretch_at_a_time_with_the_same_samples()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        var inMemory = new AudioClip("music", BarRoomMusic.Render(SoundLibrary.MUSIC_LEVEL_DB), 44100, 2);
        AudioClip made = SoundLibrary.CreateMusic(cache, out Task storing);
        var playing = Assert.IsType<StoringPcm>(made.Source);
        AssertSameSamples(inMemory, made);
        await storing;

        // The first start's music plays on from the entry, and its mixed samples are let go.
        Assert.Null(playing.Mixed);
        AssertSameSamples(inMemory, made);

        AudioClip again = SoundLibrary.CreateMusic(cache);
        Assert.IsType<CachedPcm>(again.Source);
        Assert.Equal(made.Frames, again.Frames);
        AssertSameSamples(inMemory, again);
        Assert.Empty(again.Samples);

        // A damaged entry is mixed again and replaced.
        Flip(Path.Combine(Folder, "music.bin"), ContentCache.HeaderBytes + 1000);
        Assert.Null(cache.Read("music"));
        Assert.IsType<StoringPcm>(SoundLibrary.CreateMusic(cache, out Task restoring).Source);
        await restoring;
        Assert.NotNull(cache.Read("music"));
        Assert.IsType<CachedPcm>(SoundLibrary.CreateMusic(cache).Source);
    }

    [Fact]
    public async Task Music_that_cannot_be_stored_plays_on_from_memory()
    {
        // A file where the cache's folder should be: nothing can be written there.
        File.WriteAllText(Folder, "not a folder");
        try
        {
            var cache = new ContentCache(Folder, Guid.NewGuid());
            AudioClip made = SoundLibrary.CreateMusic(cache, out Task storing);
            await storing;

            Assert.NotNull(Assert.IsType<StoringPcm>(made.Source).Mixed);
            AssertSameSamples(new AudioClip("music", BarRoomMusic.Render(SoundLibrary.MUSIC_LEVEL_DB), 44100, 2), made);
        }
        finally
        {
            File.Delete(Folder);
        }
    }

    private static void AssertSameSamples(AudioClip expectedClip, AudioClip actualClip)
    {
        foreach (int frame in new[] { 0, 12345, expectedClip.Frames - 100 })
        {
            var expected = new short[400];
            var actual = new short[400];
            Assert.Equal(expectedClip.Read(frame, expected), actualClip.Read(frame, actual));
            Assert.Equal(expected, actual);
        }
    }

    private static void Cut(string path, int by)
    {
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..^by]);
    }

    private static void Poke(string path, int at, byte[] value)
    {
        byte[] bytes = File.ReadAllBytes(path);
        value.CopyTo(bytes, at);
        File.WriteAllBytes(path, bytes);
    }
}

/// <summary>The sprites as the cache keeps them: the longest case of the cache, in a class of its own to run beside the others.</summary>
[LongCases(IsLongest = true)]
public sealed class ContentCacheSpritesTests : CacheFolderTests
{
    [Fact]
    public async Task The_sprites_are_drawn_once_then_read_from_the_cache_and_a_damaged_entry_is_drawn_again()
    {
        var cache = new ContentCache(Folder, Guid.NewGuid());
        (SpriteLibrary drawn, Task storing) = ArtBank.Make(cache);
        await storing;
        (SpriteLibrary cached, Task none) = ArtBank.Make(cache);
        Assert.True(none.IsCompleted);
        AssertSameSprites(drawn, cached);

        Flip(Path.Combine(Folder, "sprites.bin"), ContentCache.HeaderBytes + 123456);
        (SpriteLibrary again, Task restoring) = ArtBank.Make(cache);
        await restoring;
        AssertSameSprites(drawn, again);
        AssertSameSprites(drawn, ArtBank.Make(cache).Library);
    }

    private static void AssertSameSprites(SpriteLibrary expected, SpriteLibrary actual)
    {
        SpriteFrame[] a = [.. expected.All.OrderBy(f => f.Name, StringComparer.Ordinal)];
        SpriteFrame[] b = [.. actual.All.OrderBy(f => f.Name, StringComparer.Ordinal)];
        Assert.Equal(a.Select(f => (f.Name, f.X, f.Y, f.Width, f.Height)), b.Select(f => (f.Name, f.X, f.Y, f.Width, f.Height)));
        foreach ((Texture x, Texture y) in a.Select(f => f.Texture).Distinct().Zip(b.Select(f => f.Texture).Distinct()))
        {
            Assert.Equal(x.Name, y.Name);
            Assert.True(x.Pixels.AsSpan().SequenceEqual(y.Pixels), x.Name + " differs");
        }
    }
}
