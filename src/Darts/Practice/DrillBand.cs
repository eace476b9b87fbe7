namespace Darts.Practice;

/// <summary>The finishing drill's totals in three bands, as players talk about them: small, middling and big finishes.</summary>
public enum DrillBand
{
    /// <summary>2 … 40.</summary>
    Low = 0,

    /// <summary>41 … 100.</summary>
    Middle = 1,

    /// <summary>101 … 170.</summary>
    High = 2,
}
