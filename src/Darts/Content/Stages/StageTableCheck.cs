using Darts.Match;

namespace Darts.Content.Stages;

/// <summary>
/// Settings the table's types allow but a match cannot play soundly, refused when the table
/// loads rather than met in the middle of a match.
/// </summary>
public static class StageTableCheck
{
    /// <summary>
    /// The longest the computer aims with its clock running: in Zero-One from the clock's refill,
    /// a stuck dart's watch after its landing, to the next throw, which comes a dart's wait and
    /// glide after the last one. A clock this short or shorter runs out while the computer aims,
    /// and it has no dart in hand to throw, so its next darts score nothing.
    /// </summary>
    public const float CPU_LONGEST_AIM = StageFlowBase.CPU_NEXT_DART_WAIT + StageFlowBase.CPU_GLIDE_TIME - Dart.Darts.AFTER_HIT_WAIT;

    /// <summary>The first setting that cannot be played, in the words of the table; null when every stage can be.</summary>
    public static string? FindUnplayable(IReadOnlyList<StageSettings> stages)
    {
        for (int i = 0; i < stages.Count; i++)
        {
            StageSettings stage = stages[i];
            string where = "stage " + (i + 1) + " (" + stage.Class + stage.SceneSuffix + ")";
            if (!(stage.LimitTime > CPU_LONGEST_AIM))
            {
                return where + ", field limitTime: " + stage.LimitTime.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " s is not longer than the computer's aim (" + CPU_LONGEST_AIM.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s): its clock would run out with no dart to throw";
            }
        }

        return null;
    }
}
