namespace Darts.Content.Room;

/// <summary>
/// What the chalk rule panels say, in both languages side by side so that they tell the same
/// rules: a title, a line under it, the rules a line each ("" a gap). English is lettered by the
/// game's own chalk font, a fixed-width one, so its tables line up with spaces; the Japanese is
/// written in the host's font, so its tables give their second column after a "|". The Japanese
/// uses the words of the rule pages and the HUD (トリプルリング, バースト, ラウンド, ターン) and the
/// desktop's (click, drag, flick: 押さえて, ドラッグ, はじいて).
/// </summary>
public static class ChalkWords
{
    private static readonly ChalkPanel zeroOneEnglish = new("ZERO-ONE", "COUNT DOWN TO 0",
    [
        "BOTH SIDES START",
        "FROM ONE SCORE.",
        "3 DARTS A TURN.",
        "",
        "DOUBLE RING   X2",
        "TRIPLE RING   X3",
        "BULL          50",
        "",
        "BELOW 0 IS A BUST:",
        "THE TURN IS LOST.",
        "EXACTLY 0 WINS!",
        "",
        "AFTER 8 ROUNDS THE",
        "LOWER SCORE WINS.",
    ]);

    private static readonly ChalkPanel zeroOneJapanese = new("ゼロワン", "0まで減らそう",
    [
        "両者同じ点数からスタート。",
        "1ターンに3本。",
        "",
        "ダブルリング|×2",
        "トリプルリング|×3",
        "ブル|50",
        "",
        "0より下はバースト：",
        "そのターンは無効。",
        "ぴったり0で勝ち！",
        "",
        "8ラウンド後は",
        "残りの少ない方の勝ち。",
    ]);

    private static readonly ChalkPanel tutorialEnglish = new("PRACTICE", "LEARN THE THROW",
    [
        "PRESS ON THE DART,",
        "DRAG IT TO AIM.",
        "FLICK UP TO THROW.",
        "",
        "SINGLE     NUMBER",
        "DOUBLE RING   X2",
        "TRIPLE RING   X3",
        "BULL          50",
        "",
        "THE NUMBER RING",
        "AND THE WALL",
        "SCORE NOTHING.",
    ]);

    private static readonly ChalkPanel tutorialJapanese = new("れんしゅう", "投げ方を覚えよう",
    [
        "ダーツを押さえて、",
        "ドラッグで狙う。",
        "上にはじいて投げる。",
        "",
        "シングル|数字のまま",
        "ダブルリング|×2",
        "トリプルリング|×3",
        "ブル|50",
        "",
        "数字の輪と壁は",
        "0点です。",
    ]);

    private static readonly ChalkPanel freeThrowEnglish = new("FREE THROW", "NO CLOCK, NO RIVAL",
    [
        "THROW AS YOU LIKE.",
        "",
        "YOUR TOTAL, YOUR",
        "LAST 3 DARTS AND",
        "3-DART AVERAGE ARE",
        "KEPT AS YOU GO.",
        "",
        "DARTS COME OUT",
        "AFTER EVERY 3.",
        "CLEAR BOARD STARTS",
        "THE TOTAL AGAIN.",
    ]);

    private static readonly ChalkPanel freeThrowJapanese = new("フリースロー", "相手も時間もなし",
    [
        "好きに投げよう。",
        "",
        "合計、直近3投、",
        "3投平均が",
        "その場で出ます。",
        "",
        "ダーツは3投ごとに",
        "抜かれます。",
        "「ボードをクリア」で",
        "合計は0から。",
    ]);

    private static readonly ChalkPanel aroundTheClockEnglish = new("CLOCK", "AROUND THE CLOCK",
    [
        "HIT 1 TO 20 IN",
        "ORDER, THEN BULL.",
        "",
        "SINGLE     1 STEP",
        "DOUBLE    2 STEPS",
        "TRIPLE    3 STEPS",
        "",
        "OTHER DARTS DO",
        "NOT MOVE YOU ON.",
        "",
        "BEAT YOUR BEST!",
    ]);

    private static readonly ChalkPanel aroundTheClockJapanese = new("クロック", "アラウンド・ザ・クロック",
    [
        "1から20まで順に、",
        "最後にブル。",
        "",
        "シングル|1つ進む",
        "ダブル|2つ進む",
        "トリプル|3つ進む",
        "",
        "ほかに当たっても",
        "進みません。",
        "",
        "ベストを更新しよう！",
    ]);

    private static readonly ChalkPanel finishingDrillEnglish = new("FINISH", "2 TO 170 IN 3",
    [
        "TAKE THE TOTAL TO",
        "EXACTLY 0 WITH",
        "YOUR 3 DARTS.",
        "",
        "ANY DART FINISHES:",
        "NO DOUBLE NEEDED.",
        "BELOW 0 IS A BUST.",
        "",
        "RATES ARE KEPT FOR",
        "2-40, 41-100",
        "AND 101-170.",
    ]);

    private static readonly ChalkPanel finishingDrillJapanese = new("フィニッシュ", "2〜170を3投で",
    [
        "残りを3投で",
        "ぴったり0に。",
        "",
        "どのダーツでも上がれる：",
        "ダブルは不要。",
        "0より下はバースト。",
        "",
        "成功率は残り別に記録：",
        "2-40、41-100、",
        "101-170。",
    ]);

    /// <summary>The scoreboard's two column heads (no title): the home side, then the away side.</summary>
    public static ChalkPanel ScoreboardEnglish { get; } = new("", "", ["HOME", "AWAY"]);

    public static ChalkPanel ScoreboardJapanese { get; } = new("", "", ["ホーム", "アウェイ"]);

    /// <summary>A panel's words as the English chalk letters write them.</summary>
    public static ChalkPanel English(RulePanel panel) => panel switch
    {
        RulePanel.ZeroOne => zeroOneEnglish,
        RulePanel.BlackJack21 => BlackJackEnglish(21),
        RulePanel.BlackJack51 => BlackJackEnglish(51),
        RulePanel.Tutorial => tutorialEnglish,
        RulePanel.FreeThrow => freeThrowEnglish,
        RulePanel.AroundTheClock => aroundTheClockEnglish,
        _ => finishingDrillEnglish,
    };

    /// <summary>A panel's words in Japanese.</summary>
    public static ChalkPanel Japanese(RulePanel panel) => panel switch
    {
        RulePanel.ZeroOne => zeroOneJapanese,
        RulePanel.BlackJack21 => BlackJackJapanese(21),
        RulePanel.BlackJack51 => BlackJackJapanese(51),
        RulePanel.Tutorial => tutorialJapanese,
        RulePanel.FreeThrow => freeThrowJapanese,
        RulePanel.AroundTheClock => aroundTheClockJapanese,
        _ => finishingDrillJapanese,
    };

    private static ChalkPanel BlackJackEnglish(int max) => new("BLACKJACK", "GET CLOSE TO " + max,
    [
        "1 DART A TURN,",
        "3 EACH A ROUND.",
        "",
        "DOUBLE RING   X2",
        "TRIPLE RING   X3",
        "BULL          50",
        "",
        "EACH NUMBER SCORES",
        "ONCE A ROUND.",
        "OVER " + max + " OR A MISS",
        "IS A BUST.",
        "CLOSEST WINS POINTS",
        "MOST POINTS AFTER",
        "8 ROUNDS WINS.",
    ]);

    private static ChalkPanel BlackJackJapanese(int max) => new("ブラックジャック", $"{max}に近づけよう",
    [
        "交互に1本ずつ、",
        "1ラウンドに3本ずつ。",
        "",
        "ダブルリング|×2",
        "トリプルリング|×3",
        "ブル|50",
        "",
        "同じ数字の得点は",
        "1ラウンドに1回。",
        $"{max}を超えるか外すと",
        "バースト。",
        "近い方がポイント獲得。",
        "8ラウンド後に",
        "ポイントの多い方の勝ち。",
    ]);
}
