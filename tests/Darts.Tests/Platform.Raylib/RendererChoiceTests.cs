/*
 * Checks how a software renderer is told from a graphics card, first by the renderer's name and
 * then by two Mesa settings that can be read without a window. The remaining tests cover
 * RendererNote, which keeps the last renderer's name in a text file. They work on real files in
 * temporary folders, and a path that cannot be used must lead to null or false and not to an
 * exception or a hang.
 */
using Darts.Platform.Raylib.Drawing;

namespace Darts.Tests.Platform.Raylib;

public sealed class RendererChoiceTests
{
    /// <summary>
    /// "LLVM 15.0.6" stands in both the llvmpipe and the Radeon name with opposite results, so
    /// matching on "LLVM" alone would fail. A null or empty name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_graphics_cards(string? name, bool isSoftware) =>
        Assert.Equal(isSoftware, RendererInfo.IsSoftware(name));

    [Theory]
    [InlineData("1", null, true)]
    [InlineData("true", null, true)]
    [InlineData("0", null, false)]
    [InlineData("false", null, false)]
    [InlineData("", null, false)]
    [InlineData(null, "llvmpipe", true)]
    [InlineData(null, "softpipe", true)]
    [InlineData(null, "zink", false)]
    [InlineData(null, null, false)]
    public void Mesa_asked_for_a_software_rasteriser_is_known_before_the_window_opens(string? alwaysSoftware, string? galliumDriver, bool isSoftware) =>
        Assert.Equal(isSoftware, RendererProbe.IsSoftwareAskedFor(alwaysSoftware, galliumDriver));

    [Fact]
    public void The_note_remembers_the_last_renderer_and_survives_a_folder_it_cannot_write()
    {
        string folder = Path.Combine(Path.GetTempPath(), "darts-renderer-" + Guid.NewGuid().ToString("N"));
        try
        {
            var note = new RendererNote(Path.Combine(folder, "renderer.txt"));
            // The folder does not exist yet, so Read gives null here and the Write that follows
            // has to create it.
            Assert.Null(note.Read());
            Assert.True(note.Write("llvmpipe (LLVM 15.0.6, 256 bits)"));
            // A second note on the same path does the reading, so the text must come from the disk
            // and not from a field of the first.
            Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", new RendererNote(Path.Combine(folder, "renderer.txt")).Read());
            Assert.False(File.Exists(Path.Combine(folder, "renderer.txt.tmp")));

            // A file where the folder should be: nothing can be written, and nothing throws.
            string blocked = Path.Combine(folder, "blocked");
            File.WriteAllText(blocked, "");
            var unwritable = new RendererNote(Path.Combine(blocked, "renderer.txt"));
            Assert.False(unwritable.Write("x"));
            Assert.Null(unwritable.Read());
            Assert.Null(new RendererNote(null).Read());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string> OddKinds => [.. Platform.Files.OddFiles.All];

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void A_renderer_note_that_is_not_a_file_is_neither_waited_on_nor_read_for_ever_nor_written_through(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new App.SaveFolder();
        string outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "keep");
        string path = folder.PathOf("renderer.txt");
        Platform.Files.OddFiles.Plant(kind, path, outside);
        var note = new RendererNote(path);

        // Starts as a text, so the null check passes only if the delegate ran and Read itself
        // returned null.
        string? read = "unread";
        Platform.Files.OddFiles.WithoutHanging(() => read = note.Read());
        Assert.Null(read);
        // The result of Write is left open; what counts is that the text outside the note's path
        // is still "keep" afterwards.
        note.Write("llvmpipe");
        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
