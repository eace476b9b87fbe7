using System.Diagnostics;

namespace Darts.Tests.Platform.Files;

/// <summary>Things that stand where a file should be: pipes, links to devices, links out of the folder, folders.</summary>
internal static class OddFiles
{
    public const string PIPE = "a named pipe";
    public const string ZERO_LINK = "a link to an endless device";
    public const string OUTSIDE_LINK = "a link to a file outside the folder";
    public const string FOLDER = "a folder";

    public static readonly string[] All = [PIPE, ZERO_LINK, OUTSIDE_LINK, FOLDER];

    /// <summary>Puts the odd thing at the path; a link to outside points at <paramref name="outside"/>.</summary>
    public static void Plant(string kind, string path, string outside)
    {
        switch (kind)
        {
            case PIPE:
                using (Process process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    process.WaitForExit();
                    Assert.Equal(0, process.ExitCode);
                }

                break;
            case ZERO_LINK:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case OUTSIDE_LINK:
                File.CreateSymbolicLink(path, outside);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    /// <summary>Runs the step on a worker and fails, rather than waiting for ever, when it hangs on a pipe.</summary>
    public static void WithoutHanging(Action step)
    {
        Task task = Task.Run(step);
        Assert.True(task.Wait(TimeSpan.FromMinutes(2)), "the step hung");
    }
}
