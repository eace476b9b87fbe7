using System.Globalization;
using Darts.Cpu;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Menus;

/// <summary>One stage card: the opponent's portrait and name plate, the win, loss and draw counts and the two BlackJack stars.</summary>
public sealed class CourseInfoWindow : Component
{
    /// <summary>The cards have room for two digits.</summary>
    public const int MAX_SHOWN_COUNT = 99;

    public GuiSprite? usePerson;
    public GuiSprite? useFace;
    public NumberCounter? winNumSingle;
    public NumberCounter? winNumDouble;
    public NumberCounter? loseNumSingle;
    public NumberCounter? loseNumDouble;
    public NumberCounter? drawNumSingle;
    public NumberCounter? drawNumDouble;
    public SceneObject? star21;
    public SceneObject? star51;

    /// <summary>The two empty stars under the won ones; only BlackJack stages can earn them.</summary>
    public SceneObject? starSlots;

    public void SetCharacter(EnemyType enemyType)
    {
        string n = ((int)enemyType).ToString(CultureInfo.InvariantCulture);
        bool isJapanese = Engine.Services.Get<GameEnvironment>()?.IsJapanese ?? false;
        if (usePerson != null)
        {
            usePerson.SpriteName = "cyo_status_" + n + (isJapanese ? "_jp" : "_en");
        }

        if (useFace != null)
        {
            useFace.SpriteName = "cyo_chara_" + n;
        }
    }

    public void SetWinNum(int num) => SetCount(winNumSingle, winNumDouble, num);

    public void SetLoseNum(int num) => SetCount(loseNumSingle, loseNumDouble, num);

    public void SetDrowNum(int num) => SetCount(drawNumSingle, drawNumDouble, num);

    public void SetStar21(bool visible) => star21?.SetActive(visible);

    public void SetStar51(bool visible) => star51?.SetActive(visible);

    public void SetStarSlots(bool visible) => starSlots?.SetActive(visible);

    private static void SetCount(NumberCounter? single, NumberCounter? twoDigits, int num)
    {
        int shown = num >= 100 ? MAX_SHOWN_COUNT : num;
        bool isTwoDigits = shown > 9;
        single?.SceneObject.SetActive(!isTwoDigits);
        twoDigits?.SceneObject.SetActive(isTwoDigits);
        (isTwoDigits ? twoDigits : single)?.SetNum(shown);
    }
}
