/*
 * Lists font paths to try, asking fontconfig's fc-match first and then falling back to fixed paths
 * for Windows, macOS and Linux. Latin and Japanese are lazy iterators, so fc-match starts only
 * when a caller enumerates them, and again on each new enumeration. FontConfig turns its expected
 * failures into null, which simply leaves that entry out.
 */
using System.Diagnostics;

namespace Darts.Platform.Raylib.Fonts;

/// <summary>Finds the system's fonts: a bold sans-serif for the game's texts and one with Japanese glyphs.</summary>
internal static class FontFinder
{
    /// <summary>
    /// Tried in order, bold faces ahead of most regular ones. These paths are handed out without
    /// checking that they exist, so the caller must cope with missing files.
    /// </summary>
    private static readonly string[] latinCandidates =
    [
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    private static readonly string[] japaneseCandidates =
    [
        @"C:\Windows\Fonts\YuGothB.ttc",
        @"C:\Windows\Fonts\meiryob.ttc",
        @"C:\Windows\Fonts\meiryo.ttc",
        @"C:\Windows\Fonts\msgothic.ttc",
        "/System/Library/Fonts/ヒラギノ角ゴシック W6.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    /// <summary>Paths worth trying for the game's own texts, best first.</summary>
    public static IEnumerable<string> Latin()
    {
        if (FontConfig("-f", "%{file}", "sans-serif:style=Bold") is string matched)
        {
            yield return matched;
        }

        foreach (string path in latinCandidates)
        {
            yield return path;
        }
    }

    /// <summary>Paths of fonts that claim Japanese, best first (the caller checks the glyphs).</summary>
    public static IEnumerable<string> Japanese()
    {
        if (FontConfig("-f", "%{file}", ":lang=ja:style=Bold") is string bold)
        {
            yield return bold;
        }

        // Asked only if the caller moves past the bold match. It may name the same file again, as
        // duplicates are not removed.
        if (FontConfig("-f", "%{file}", ":lang=ja") is string matched)
        {
            yield return matched;
        }

        foreach (string path in japaneseCandidates)
        {
            yield return path;
        }
    }

    private static string? FontConfig(params string[] arguments)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            // Without the shell, a missing fc-match surfaces as a Win32Exception, caught below,
            // and ArgumentList passes each pattern on as one argument without quoting.
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in arguments)
            {
                start.ArgumentList.Add(a);
            }

            using Process? process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // Output is read before waiting, because a child blocked on a full pipe would not
            // exit.
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            // Only a path that exists on disk counts as a match, so empty or unexpected output
            // gives null.
            return process.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Having no fontconfig is a normal case, and the fixed paths still follow.
            return null;
        }
    }
}
