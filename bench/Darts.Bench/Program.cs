using BenchmarkDotNet.Running;

namespace Darts.Bench;

/// <summary>
/// Runs the benchmarks: dotnet run -c Release --project bench/Darts.Bench -- --filter '*';
/// or the match figures: ... -- match-stats [MATCHES].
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
