using Darts.Content;

namespace Darts.Soak;

/// <summary>The --soak run: plays the matches, prints the summary and each fault, exits non-zero on a fault.</summary>
public static class SoakCommand
{
    public static int Run(int matches, int seed, string? dataDir)
    {
        GameContent.Prepare();

        // Without a folder of its own the soak must not touch the player's records.
        string folder = dataDir != null ? DataFolder.Resolve(dataDir) : Path.Combine(Path.GetTempPath(), "darts-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            SoakReport report = SoakRunner.Run(matches, seed, folder, Console.Error);
            foreach ((string text, int count) in report.LoggedErrors)
            {
                Console.Error.WriteLine("logged in " + count + " matches: " + text);
            }

            Console.Out.WriteLine(report.ToString());
            return report.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            if (dataDir == null)
            {
                TryDelete(folder);
            }
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
