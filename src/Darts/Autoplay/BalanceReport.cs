namespace Darts.Autoplay;

/// <summary>The balance report (filled in below).</summary>
public static class BalanceReport
{
    public static int Run(GameOptions options, TextWriter output) => 0;
}
