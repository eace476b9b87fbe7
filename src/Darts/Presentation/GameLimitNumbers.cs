using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// A small number display of the HUD kit: a time as minutes and seconds (m:ss, drawn as
/// minutes × 100 + seconds with a separator sprite between) or a stroke count.
/// </summary>
public sealed class GameLimitNumbers : Component
{
    public NumberCounter? timeNumbers;
    public NumberCounter? strokeNumbers;
    public GuiSprite? titleSprite;
    public string timeTitleSpriteName = "";
    public string strokeTitleSpriteName = "";
    public SceneObject? timeComma;

    /// <summary>The number shown for a time in seconds: minutes × 100 + whole seconds.</summary>
    public static int TimeNumber(float time)
    {
        int whole = (int)MathF.Floor(time);
        return ((whole / 60) * 100) + (whole % 60);
    }

    /// <summary>Shows a time that has passed.</summary>
    public void SetTime(float time) => timeNumbers?.SetNum(TimeNumber(time));

    /// <summary>
    /// Shows the time left of a limit, counting the running second as a whole one, so that a
    /// display of 0 is never seen while time is left.
    /// </summary>
    public void SetClearTime(float time, float timeLimit) => timeNumbers?.SetNum(TimeNumber(timeLimit - time) + 1);

    public void SetStroke(int num) => strokeNumbers?.SetNum(num);
}
