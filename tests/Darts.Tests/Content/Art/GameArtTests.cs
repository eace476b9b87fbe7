/*
 * Builds the game's art once and compares the drawn sprites with the names game code asks for,
 * with the tables in SPRITES.md and with the listed sizes, then checks how the frames lie on their
 * pages. BuiltArt is the xunit class fixture: one instance serves the whole class, so the tests
 * only read it. The comparison with SPRITES.md also needs the source tree, which is found by
 * walking up from the test binaries.
 */
using System.Text.RegularExpressions;
using Darts.Content.Art;
using Darts.Platform;

namespace Darts.Tests.Content.Art;

public sealed class BuiltArt
{
    public BuiltArt()
    {
        // The Library initialiser runs before this body, so Build receives an empty library and
        // fills it. An exception here fails every test of the class.
        Pages = GameArt.Build(Library);
    }

    public SpriteLibrary Library { get; } = new();

    public IReadOnlyList<Texture> Pages { get; }
}

public class GameArtTests(BuiltArt art) : IClassFixture<BuiltArt>
{
    // The names that game code builds from strings; a missing one would show nothing at run time.
    public static TheoryData<string> NamesSetByTheGame()
    {
        var names = new TheoryData<string>
        {
            "darts_arrow_pc", "darts_arrow_npc", "darts_arrow_table_pc", "darts_arrow_table_npc",
            "bj_result_win", "bj_result_lose", "bj_result_draw", "bj_result_point", "bj_result_points",
        };
        foreach (var side in new[] { "pc", "npc" })
        {
            // Two sides by five events give ten names, from e_pc_bull to e_npc_bust.
            foreach (var ev in new[] { "bull", "double", "triple", "miss", "bust" })
            {
                names.Add($"e_{side}_{ev}");
            }
        }

        for (var i = 0; i < 6; i++)
        {
            // This family counts from 1 and the others from 0: the last round adds
            // zeroone_score_name_6 but npc_message_icon_5.
            names.Add($"zeroone_score_name_{i + 1}");
            names.Add($"npc_message_icon_{i}");
            names.Add($"cyo_chara_{i}");
            names.Add($"cyo_status_{i}_en");
            names.Add($"cyo_status_{i}_jp");
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(NamesSetByTheGame))]
    public void Every_name_the_game_sets_is_drawn(string name) => Assert.True(art.Library.Contains(name), name);

    [Fact]
    public void The_sprite_list_document_and_the_library_name_the_same_sprites()
    {
        var documented = DocumentedNames();
        var drawn = art.Library.All.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        // Taken in both directions, so a failure shows which side lacks the name: first documented
        // but not drawn, then drawn but not documented.
        Assert.Empty(documented.Except(drawn));
        Assert.Empty(drawn.Except(documented));
    }

    [Fact]
    public void Every_digit_set_has_ten_digits_and_infinity()
    {
        // The loop below sees only the sets that are listed, so a removed set would pass unnoticed
        // without these two checks.
        Assert.Contains(DigitArt.Sets, s => s.Prefix == "num_e_pc_");
        Assert.Contains(DigitArt.Sets, s => s.Prefix == "num_e_npc_");
        foreach (var (prefix, _, _) in DigitArt.Sets)
        {
            foreach (var suffix in Enumerable.Range(0, 10).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("mugen"))
            {
                Assert.True(art.Library.Contains(prefix + suffix), prefix + suffix);
            }
        }
    }

    [Fact]
    public void Every_frame_shows_something_inside_its_page_without_touching_another()
    {
        var frames = art.Library.All.ToList();
        foreach (var f in frames)
        {
            Assert.Contains(f.Texture, art.Pages);
            // The right and bottom edges are exclusive: a frame may end exactly at the page's
            // width or height.
            Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.Width <= f.Texture.Width && f.Y + f.Height <= f.Texture.Height, f.Name);
            Assert.True(HasInk(f), $"{f.Name} is fully transparent");
            Assert.True(SpriteSizes.TryGet(f.Name, out var size) && size == (f.Width, f.Height), f.Name);
        }

        // Frames on different pages may have the same coordinates, so only those sharing a texture
        // are compared.
        foreach (var group in frames.GroupBy(f => f.Texture))
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
            {
                for (var j = i + 1; j < list.Count; j++)
                {
                    var (a, b) = (list[i], list[j]);
                    // Apart on one axis is enough, and a shared edge counts as apart: a frame at X
                    // 10 with width 20 clears one at X 30.
                    var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"{a.Name} overlaps {b.Name}");
                }
            }
        }
    }

    [Fact]
    public void Pages_fit_the_largest_texture_the_hosts_take() =>
        Assert.All(art.Pages, p => Assert.True(p.Width <= GameArt.PAGE_SIZE && p.Height <= GameArt.PAGE_SIZE));

    private static bool HasInk(SpriteFrame f)
    {
        for (var y = f.Y; y < f.Y + f.Height; y++)
        {
            for (var x = f.X; x < f.X + f.Width; x++)
            {
                // Pixels take four bytes with alpha last. On a page 256 wide, x 2 and y 1 read
                // byte (256 + 2) * 4 + 3 = 1035. An alpha of 8 or less counts as empty, and one
                // stronger pixel is enough.
                if (f.Texture.Pixels[(((y * f.Texture.Width) + x) * 4) + 3] > 8)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static HashSet<string> DocumentedNames()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // At the root of the drive Parent is null, which ends the loop and fails the assertion
        // below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Darts.sln")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var digits = false;
        var twins = false;
        foreach (var line in File.ReadLines(Path.Combine(dir.FullName, "src", "Darts", "Content", "Art", "SPRITES.md")))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                // Both flags hold until the next second-level heading, and a heading with neither
                // word clears them, so its rows are read as plain names.
                digits = line.Contains("Digit", StringComparison.Ordinal);
                twins = line.Contains("twins", StringComparison.Ordinal);
            }

            // Only table rows whose first cell is a name in backticks match; prose, column titles
            // and separator rows are skipped.
            var m = Regex.Match(line, @"^\| `([^`]+)` \|");
            if (!m.Success)
            {
                continue;
            }

            if (twins)
            {
                // Adds the _blank name alone; the name without the suffix has to come from a row
                // in another section.
                names.Add(m.Groups[1].Value + "_blank");
            }
            else if (digits)
            {
                // A digit row holds only a prefix and stands for eleven names: num_e_pc_ would
                // give num_e_pc_0 to num_e_pc_9 and num_e_pc_mugen.
                foreach (var suffix in Enumerable.Range(0, 10).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("mugen"))
                {
                    names.Add(m.Groups[1].Value + suffix);
                }
            }
            else
            {
                names.Add(m.Groups[1].Value);
            }
        }

        return names;
    }
}
