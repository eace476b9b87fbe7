/*
 * Checks that each opponent's feat message has its text and that the BlackJack version avoids
 * Zero-One terms. Lines supplies the combinations of rules, opponent and language. For each one
 * the test builds a HUD world, starts the opponent's message window, compares the file name it
 * chose and then loads the pages directly.
 */
using Darts.Cpu;
using Darts.Match;
using Darts.Menus;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

/// <summary>The opponent's feat lines speak of the rule set being played.</summary>
public sealed class FeatLineTests
{
    // Words of Zero-One feats (bulls, a ton, one-eighty): a BlackJack feat aims at an exact count.
    private static readonly string[] zeroOneWords = ["bull", "one-eighty", "ton ", "triple twenty", "ブル", "ワンエイティ", "トリプル"];

    /// <summary>
    /// Each opponent gives three cases: BlackJack in both languages and Zero-One in English.
    /// </summary>
    public static TheoryData<StageFlowBase.Rules, EnemyType, string> Lines()
    {
        var cases = new TheoryData<StageFlowBase.Rules, EnemyType, string>();
        foreach (EnemyType enemy in Enum.GetValues<EnemyType>())
        {
            foreach (string language in new[] { "en", "jp" })
            {
                cases.Add(StageFlowBase.Rules.BlackJack, enemy, language);
            }

            cases.Add(StageFlowBase.Rules.ZeroOne, enemy, "en");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Every_page_of_a_feat_is_there_and_a_BlackJack_feat_speaks_of_BlackJack(StageFlowBase.Rules rules, EnemyType enemy, string language)
    {
        using var world = new HudWorld(rules: rules, enemy: enemy);
        // Set before the window starts, so that text is read from the source tree.
        world.Engine.Resources.TextRoot = ContentFolder.Path;
        ProductionManager productions = world.Productions;
        AutoTextSetter text = productions.enemyMessageWindowText!;
        productions.StartEnemyMessageWindowAnimation();

        string name = (rules == StageFlowBase.Rules.BlackJack ? ProductionManager.ENEMY_MESSAGE_BLACKJACK : ProductionManager.ENEMY_MESSAGE) + ProductionManager.CharaSuffix(enemy);
        Assert.Equal(name, text.GetFileName());
        for (int page = 0; page < 3; page++)
        {
            // Pages are numbered from 0, so a name needs files ending in _0, _1 and _2.
            string? line = world.Engine.Resources.LoadText("Text/" + language + "/" + name + "_" + page);
            Assert.False(string.IsNullOrWhiteSpace(line), name + "_" + page + " in " + language);
            if (rules == StageFlowBase.Rules.BlackJack)
            {
                // Case is ignored, and the space in "ton " lets a word like "tonight" pass.
                Assert.DoesNotContain(zeroOneWords, word => line.Contains(word, StringComparison.OrdinalIgnoreCase));
            }
        }
    }
}
