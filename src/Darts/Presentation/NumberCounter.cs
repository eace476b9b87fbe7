using System.Globalization;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>
/// A number drawn with one sprite per digit, most significant first. Leading zeros hide unless
/// the counter is zero-aligned; where the digits sit (and so the alignment) is the layout's.
/// </summary>
public sealed class NumberCounter : Component
{
    public string baseSpriteName = "num_e_pc_";
    public List<GuiSprite> numbers = [];
    public Type align = Type.RightAligned;
    internal int mDivisionBase;
    internal int mDispNum;

    // The HUD sets its numbers every frame: the ten digit names are made once per prefix.
    private readonly string[] digitNames = new string[10];
    private string? digitNamesBase;

    /// <summary>How leading zeros show.</summary>
    public enum Type
    {
        RightAligned = 0,
        LeftAligned = 1,
        ZeroAligned = 2,
        Num = 3,
    }

    /// <summary>The prefix of every digit sprite; a new one shows at the next <see cref="SetNum"/>.</summary>
    public string BaseSpriteName { get => baseSpriteName; set => baseSpriteName = value; }

    /// <summary>The number last shown.</summary>
    public int DispNum => mDispNum;

    /// <summary>10 to the power of the digit count less one; 0 until computed.</summary>
    public int DivisionBase => mDivisionBase;

    public override void Awake() => CalcDivision();

    public void CalcDivision()
    {
        mDivisionBase = 1;
        for (int i = 1; i < numbers.Count; i++)
        {
            mDivisionBase *= 10;
        }
    }

    public void SetNum(int num)
    {
        if (mDivisionBase == 0)
        {
            CalcDivision();
        }

        int d = mDivisionBase;
        mDispNum = num;
        int r = num;
        foreach (GuiSprite sprite in numbers)
        {
            int digit = r == 0 ? 0 : r / d;
            sprite.ChangeSprite(DigitName(digit));
            if (r != 0)
            {
                r %= d;
            }

            if (align != Type.ZeroAligned)
            {
                sprite.SceneObject.SetActive(digit != 0 || d < 10 || mDispNum >= d);
            }

            d /= 10;
        }
    }

    private string DigitName(int digit)
    {
        if (digit is < 0 or > 9)
        {
            return baseSpriteName + digit.ToString(CultureInfo.InvariantCulture);
        }

        if (!ReferenceEquals(digitNamesBase, baseSpriteName))
        {
            for (int i = 0; i < digitNames.Length; i++)
            {
                digitNames[i] = baseSpriteName + i.ToString(CultureInfo.InvariantCulture);
            }

            digitNamesBase = baseSpriteName;
        }

        return digitNames[digit];
    }

    public void SetActive(bool active)
    {
        if (mDivisionBase == 0)
        {
            CalcDivision();
        }

        int d = mDivisionBase;
        foreach (GuiSprite sprite in numbers)
        {
            sprite.SceneObject.SetActive(active);
            if (align != Type.ZeroAligned && d > 9 && mDispNum < d)
            {
                sprite.SceneObject.SetActive(false);
            }

            d /= 10;
        }
    }

    /// <summary>Shows only the first digit, as the infinity sign.</summary>
    public void SetInfinity()
    {
        foreach (GuiSprite sprite in numbers)
        {
            sprite.SceneObject.SetActive(false);
        }

        if (numbers.Count > 0)
        {
            numbers[0].SceneObject.SetActive(true);
            numbers[0].ChangeSprite(baseSpriteName + "mugen");
        }
    }
}
