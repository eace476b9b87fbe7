/*
 * Checks how SafeFile reads and writes, and how GameLog opens its file, when the path holds a
 * pipe, a link or a folder, and how a size limit is applied. The tests work in a SaveFolder of
 * their own, and the link tests keep a second file, outside.txt, whose unchanged text proves that
 * nothing was written through. Steps that could block run inside OddFiles.WithoutHanging.
 */
using Darts.Platform;
using Darts.Platform.Files;
using Darts.Tests.App;

namespace Darts.Tests.Platform.Files;

public class SafeFileTests
{
    /// <summary>
    /// Pairs a kind of odd file with the start of the expected refusal; an empty text means the
    /// read is not refused.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { OddFiles.PIPE, "" },
        { OddFiles.ZERO_LINK, "it is a link" },
        { OddFiles.OUTSIDE_LINK, "it is a link" },
        { OddFiles.FOLDER, "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_read_takes_only_a_regular_file_and_never_waits_on_a_pipe_nor_reads_for_ever(string kind, string refusal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "secret");
        string path = folder.PathOf("read.txt");
        OddFiles.Plant(kind, path, outside);

        // Both are set on the worker inside the lambda and read only after WithoutHanging has
        // waited for it to end.
        byte[]? bytes = null;
        string? refused = null;
        OddFiles.WithoutHanging(() => bytes = SafeFile.Read(path, 1000, out refused));
        if (refusal.Length == 0)
        {
            // A pipe has nothing to give without a writer: it reads as empty instead of waiting.
            Assert.Equal([], bytes!);
        }
        else
        {
            Assert.Null(bytes);
            Assert.StartsWith(refusal, refused, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_refused_whole()
    {
        using var folder = new SaveFolder();
        // The limit is inclusive: with a limit of 1000, 1000 bytes are read in full and 1001 give
        // null rather than the first 1000.
        folder.Write("big.txt", new byte[1001]);
        folder.Write("fits.txt", new byte[1000]);

        Assert.Null(SafeFile.Read(folder.PathOf("big.txt"), 1000, out string? refusal));
        Assert.Equal("it is larger than 1000 bytes", refusal);
        Assert.Equal(1000, SafeFile.Read(folder.PathOf("fits.txt"), 1000, out _)!.Length);
        // A missing file also gives null but with no refusal text, which is how a caller tells
        // absent from refused.
        Assert.Null(SafeFile.Read(folder.PathOf("missing.txt"), 1000, out string? none));
        Assert.Null(none);
    }

    [Fact]
    public void A_replacing_write_never_writes_through_a_planted_link()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "keep");
        string path = folder.PathOf("note.txt");
        File.CreateSymbolicLink(path, outside);

        // The write replaces the link itself, so afterwards the path is a regular file holding the
        // new text.
        SafeFile.WriteTextAtomically(path, "new");
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("new", File.ReadAllText(path));
    }

    public static TheoryData<string> LogPlants => new() { OddFiles.PIPE, OddFiles.OUTSIDE_LINK };

    [Theory]
    [MemberData(nameof(LogPlants))]
    public void The_log_is_never_appended_through_a_link_nor_waits_on_a_pipe(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        string outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "keep");
        string path = folder.PathOf("darts.log");
        OddFiles.Plant(kind, path, outside);

        var log = new GameLog { WriteToConsole = false };
        // Opening is the step that could block on a pipe, so it alone runs under the time limit.
        OddFiles.WithoutHanging(() => log.OpenFile(path));
        log.Info("a line");
        log.Close();

        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Null(new FileInfo(path).LinkTarget);
        // Only the end is compared, since the log may hold other lines before this one.
        Assert.EndsWith("a line\n", File.ReadAllText(path), StringComparison.Ordinal);
    }
}
