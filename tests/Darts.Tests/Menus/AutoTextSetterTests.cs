/*
 * Builds a small engine with in-memory texts and checks which text an AutoTextSetter puts into the
 * label on the same object. The constructor registers the texts, and Make then creates the pair
 * and runs one frame to load the first page. Language and file name only matter when a text is
 * loaded, so each test sets them before the load it wants to observe.
 */
using Darts.Menus;
using Darts.Platform;
using Darts.Tests.App;

namespace Darts.Tests.Menus;

/// <summary>Paged texts: the path rule per language, paging at both ends with and without wrapping, and a missing text.</summary>
public sealed class AutoTextSetterTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly Engine engine;

    public AutoTextSetterTests()
    {
        engine = new Engine(folder.Log, seed: 1, audio: new NullAudioBackend());
        engine.MakeCurrent();
        engine.Services.Set(new GameEnvironment(folder.Folder, false, true));
        // Each text names its own language and page, so the label alone tells which resource was
        // read.
        for (int page = 0; page < 4; page++)
        {
            engine.Resources.AddText("Text/en/Pages_" + page, "en " + page);
            engine.Resources.AddText("Text/jp/Pages_" + page, "jp " + page);
        }

        // Stored without a page suffix, because a setter with a single page looks for the bare
        // name.
        engine.Resources.AddText("Text/en/Single", "one");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Without wrapping, page 3 stays on 3 and page 0 on 0. With it, 3 goes to 0 and 0 to 3. The
    /// last row is an ordinary step from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true, 3)]
    [InlineData(true, 3, true, 0)]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 0, false, 3)]
    [InlineData(false, 1, true, 2)]
    public void Paging_at_the_ends(bool isLoop, int from, bool isNext, int expected)
    {
        (AutoTextSetter setter, GuiLabel label) = Make("Pages", 4, isLoop);
        setter.CurrentPage = from;
        if (isNext)
        {
            setter.NextPage();
        }
        else
        {
            setter.PrevPage();
        }

        Assert.Equal(expected, setter.CurrentPage);
        // Make leaves the label on page 0, so the row that stays on page 3 also shows that the
        // text was brought up to date.
        Assert.Equal("en " + expected, label.Text);
        Assert.Equal(expected == 3, setter.IsLasPage);
    }

    [Fact]
    public void A_single_text_has_no_page_number_and_is_its_own_last_page()
    {
        (AutoTextSetter setter, GuiLabel label) = Make("Single", 1, false);
        Assert.Equal("one", label.Text);
        Assert.True(setter.IsLasPage);
        setter.NextPage();
        Assert.Equal(0, setter.CurrentPage);
    }

    [Fact]
    public void Japanese_reads_the_Japanese_folder_and_a_rename_waits_for_the_next_load()
    {
        // Must come before Make, whose frame loads the first text in whatever language is set by
        // then.
        engine.Services.Get<GameEnvironment>()!.IsJapanese = true;
        (AutoTextSetter setter, GuiLabel label) = Make("Pages", 4, false);
        Assert.Equal("jp 0", label.Text);
        // Changes only the stored name. The label keeps the old text until something loads a page
        // again.
        setter.SetFileName("Other");
        Assert.Equal("Other", setter.GetFileName());
        Assert.Equal("jp 0", label.Text);
    }

    [Fact]
    public void A_missing_text_logs_its_full_path_and_leaves_the_label_empty()
    {
        (AutoTextSetter setter, GuiLabel label) = Make("Pages", 4, false);
        setter.SetFileName("Absent");
        // The path is put together from the language folder, the new name and the page, giving
        // Text/en/Absent_2. The label is emptied and does not keep the "en 0" loaded by Make.
        setter.LoadText(2);
        Assert.Equal("", label.Text);
        Assert.Contains("Missing:Text/en/Absent_2", folder.ErrorLines());
    }

    private (AutoTextSetter Setter, GuiLabel Label) Make(string fileName, int pages, bool isLoop)
    {
        AutoTextSetter setter = null!;
        GuiLabel label = null!;
        // The fields are filled inside the build, ahead of the frame that loads the first page, so
        // that load already sees the right name and page count.
        engine.RunBuild(() =>
        {
            var made = new SceneObject("Text", engine);
            label = made.AddComponent<GuiLabel>();
            setter = made.AddComponent<AutoTextSetter>();
            setter.textFileName = fileName;
            setter.pageNum = pages;
            setter.isLoop = isLoop;
        });
        // Callers read the label straight after Make, so the first load has to be finished here.
        new HeadlessHost(engine).Frame();
        return (setter, label);
    }
}
