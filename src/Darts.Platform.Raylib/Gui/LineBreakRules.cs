namespace Darts.Platform.Raylib.Gui;

/// <summary>
/// Where a line may break. Latin text breaks only after spaces; Japanese, which has no spaces,
/// may break between any two characters, except that closing marks, the long-vowel mark and
/// small kana never start a line and opening brackets never end one.
/// </summary>
internal static class LineBreakRules
{
    private const string NO_LINE_START = "、。，．,.!?！？:;：；)）」』］｝〕〉》】〙〗・ー～〜…‥々ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮｰ%％";
    private const string NO_LINE_END = "(（「『［｛〔〈《【〘〖";

    /// <summary>Whether a line may end just before <paramref name="index"/>; the spaces there are dropped.</summary>
    public static bool CanBreakBefore(string text, int index)
    {
        if (index <= 0 || index >= text.Length || char.IsLowSurrogate(text[index]))
        {
            return false;
        }

        char before = text[index - 1];
        char after = text[index];
        if (after == ' ')
        {
            return false;
        }

        if (before == ' ')
        {
            return true;
        }

        if (NO_LINE_START.Contains(after, StringComparison.Ordinal) || NO_LINE_END.Contains(before, StringComparison.Ordinal))
        {
            return false;
        }

        // Between two Latin letters is inside a word; wherever a Japanese character stands on
        // either side, the line may break.
        return IsWide(CodePointBefore(text, index)) || IsWide(char.ConvertToUtf32(text, index));
    }

    private static int CodePointBefore(string text, int index) =>
        index >= 2 && char.IsSurrogatePair(text[index - 2], text[index - 1])
            ? char.ConvertToUtf32(text[index - 2], text[index - 1])
            : text[index - 1];

    /// <summary>Kana, kanji, CJK punctuation and the full-width forms.</summary>
    private static bool IsWide(int codePoint) => codePoint switch
    {
        >= 0x2E80 and <= 0x2FDF => true, // radicals
        >= 0x3000 and <= 0x30FF => true, // CJK punctuation, hiragana, katakana
        >= 0x31F0 and <= 0x31FF => true, // small katakana for Ainu
        >= 0x3400 and <= 0x4DBF => true, // kanji extension A
        >= 0x4E00 and <= 0x9FFF => true, // kanji
        >= 0xF900 and <= 0xFAFF => true, // compatibility kanji
        >= 0xFF00 and <= 0xFFEF => true, // full-width and half-width forms
        >= 0x20000 and <= 0x3FFFF => true, // kanji beyond the basic plane
        _ => false,
    };
}
