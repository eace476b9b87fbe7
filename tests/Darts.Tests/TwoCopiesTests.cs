using System.Diagnostics;
using Darts.App;
using Darts.Tests.App;

namespace Darts.Tests;

/// <summary>Two copies of the real game, as two processes, on one data folder.</summary>
[LongCases(IsLongest = true)]
public sealed class TwoCopiesTests
{
    [Fact]
    public void The_second_copy_says_it_does_not_save_and_every_result_of_the_first_is_kept()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new SaveFolder();
        using Process first = StartGame(folder.Folder, matches: 1000, seed: 1);
        try
        {
            PlayTwoCopies(folder, first);
        }
        finally
        {
            GameProcess.EndIfRunning(first);
        }
    }

    private static void PlayTwoCopies(SaveFolder folder, Process first)
    {
        var firstLines = new List<string>();
        using var firstMatch = new ManualResetEventSlim();
        first.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (firstLines)
                {
                    firstLines.Add(e.Data);
                }

                firstMatch.Set();
            }
        };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();

        // Once the first copy has finished a match it surely holds the folder.
        Assert.True(firstMatch.Wait(GameProcess.HangGuard), "the first copy finished no match");
        using Process second = StartGame(folder.Folder, matches: 2, seed: 2);
        Task<string> secondErrorText = second.StandardError.ReadToEndAsync();
        string secondOutput = second.StandardOutput.ReadToEnd();
        string secondErrors = secondErrorText.Result;
        Assert.True(second.WaitForExit(GameProcess.HangGuard));
        Assert.Equal(0, second.ExitCode);

        // Ctrl+C ends the first copy the way a player would; it saves the result it has decided.
        // The shell's own kill: a bare machine may have no kill program.
        using (Process signal = Process.Start("sh", ["-c", "kill -INT " + first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            signal.WaitForExit();
        }

        Assert.True(first.WaitForExit(GameProcess.HangGuard));
        first.WaitForExit();

        Assert.Equal(2, secondOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Said once, at the start. The second copy may also read the set while the first is
        // between a save's steps and then say which set it took, "saving is off" in brackets:
        // when that happens depends on the machine's load, and it changes no file.
        Assert.Single(secondErrors.Split('\n'), line => line.Contains("saving is off: another copy", StringComparison.Ordinal));
        Assert.DoesNotContain("could not save", secondErrors, StringComparison.Ordinal);

        var saved = new SaveData(new Darts.Platform.GameLog { WriteToConsole = false }, folder.DocumentPath);
        saved.Load();
        int played;
        lock (firstLines)
        {
            played = firstLines.Count;
        }

        // Every match the first copy reported is saved; Ctrl+C may also have caught one whose
        // result was decided but not yet reported, which is saved too.
        int plays = saved.playerData.playCount;
        Assert.InRange(plays, played, played + 1);
        StageClearInfo record = saved.lightClassInfo[0];
        Assert.Equal(plays, record.winNum + record.loseNum + record.drowNum);
    }

    private static Process StartGame(string dataDir, int matches, int seed) =>
        GameProcess.Start("--headless", "--autoplay", "--scene", "ZeroOne01", "--matches", matches.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir);
}
