using BenchmarkDotNet.Running;

namespace Darts.Bench;

/// <summary>
/// Runs the benchmarks: dotnet run -c Release --project bench/Darts.Bench -- --filter '*';
/// the match figures: ... -- match-stats [MATCHES]; the hand's aim: ... -- aim-stats [DARTS] [SWAY_REACH].
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "match-stats")
        {
            MatchStats.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
            return;
        }

        if (args.Length > 0 && args[0] == "aim-stats")
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            AimStats.Run(args.Length > 1 ? int.Parse(args[1], culture) : 400, args.Length > 2 ? float.Parse(args[2], culture) : null);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
