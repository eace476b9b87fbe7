using Darts.Autoplay;
using Darts.Platform.Files;

namespace Darts;

/// <summary>
/// The paths the options name, checked before any work starts: a run that would fail on its
/// data folder or its picture after minutes of play is refused at once, in one plain line.
/// </summary>
public static class OptionPaths
{
    /// <summary>The first unusable path among the options, said plainly; null when all are usable.</summary>
    public static string? FindUnusable(GameOptions options)
    {
        if (options.DataDir != null && CheckFolder(options.DataDir) is string folderProblem)
        {
            return "--data-dir " + folderProblem;
        }

        if (options.Screenshot != null && CheckNewFile(options.Screenshot) is string pictureProblem)
        {
            return "--screenshot " + pictureProblem;
        }

        if (options.Balance && options.Screenshot == null && CheckNewFile(BalanceReport.PICTURE_NAME) is string balanceProblem)
        {
            return "--balance picture " + balanceProblem;
        }

        return null;
    }

    /// <summary>The full path of a given name; what is wrong with the name when it has none.</summary>
    private static string? FullPath(string given, string kind, out string full)
    {
        full = "";
        if (given.Trim().Length == 0)
        {
            return "needs a " + kind;
        }

        try
        {
            full = Path.GetFullPath(given);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "'" + given + "' is not a usable " + kind;
        }
    }

    /// <summary>Null when the folder is there or can be made; else what is wrong, after the option's name.</summary>
    private static string? CheckFolder(string given)
    {
        if (FullPath(given, "folder", out string folder) is string problem)
        {
            return problem;
        }

        if (File.Exists(folder) && !Directory.Exists(folder))
        {
            return folder + " is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return folder + " cannot be made: " + e.Message;
        }
    }

    /// <summary>Null when a file can be written at the path (its folder is there and takes a new file); else what is wrong.</summary>
    private static string? CheckNewFile(string given)
    {
        if (FullPath(given, "file name", out string path) is string problem)
        {
            return problem;
        }

        string folder = Path.GetDirectoryName(path) ?? "";
        if (Directory.Exists(path))
        {
            return path + " is a folder";
        }

        if (!Directory.Exists(folder))
        {
            return "is to go in " + folder + ", which does not exist";
        }

        // A trial file beside it shows the folder takes new files.
        try
        {
            string trial;
            using (SafeFile.CreateTemporary(path, out trial))
            {
            }

            File.Delete(trial);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be written in " + folder + ": " + e.Message;
        }
    }
}
