using System.Diagnostics;
using System.Text;
using Darts.Content.Art;

namespace Darts.Tests.Content.Desktop;

// The Linux desktop entry's installer, run as a player runs it from the game's folder, into a
// temporary data folder. The command it writes is read back by the desktop entry format's own
// rules, so a folder name that needs quoting still starts the game.
[LongCases]
public class DesktopEntryTests
{
    [Theory]
    [InlineData("Darts")]
    [InlineData("My Games/Darts 1.0")]
    [InlineData("say \"hi\"")]
    [InlineData("cost $HOME")]
    [InlineData("tick `x`")]
    [InlineData("back\\slash")]
    public void The_entry_starts_the_game_beside_the_installer_and_the_icon_goes_in_at_every_size(string folderName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var place = new GameFolder(folderName);
        (int code, string output) = place.Install();
        Assert.True(code == 0, output);

        string[] entry = File.ReadAllLines(place.EntryPath);
        string exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal([Path.Combine(place.Game, "Darts")], ExecArguments(exec));
        Assert.Contains("Icon=darts", entry);
        foreach (int size in GameIcon.Sizes)
        {
            Assert.True(File.Exists(place.IconPath(size)), "no icon at " + size);
        }

        (code, output) = place.Install("--remove");
        Assert.True(code == 0, output);
        Assert.False(File.Exists(place.EntryPath));
        Assert.DoesNotContain(GameIcon.Sizes, size => File.Exists(place.IconPath(size)));
    }

    [Theory]
    [InlineData("100%")]
    [InlineData("two\nlines")]
    public void A_folder_name_a_desktop_cannot_start_from_is_refused_with_a_reason(string folderName)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var place = new GameFolder(folderName);
        (int code, string output) = place.Install();
        Assert.Equal(1, code);
        Assert.Contains("move it", output);
        Assert.False(File.Exists(place.EntryPath));
    }

    // A value's escapes (\\ \s \n \t \r) come first, then the command's quoting: inside double
    // quotes a backslash escapes " ` $ and itself.
    private static List<string> ExecArguments(string value)
    {
        var text = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException("bad escape \\" + value[i]) });
            }
            else
            {
                text.Append(value[i]);
            }
        }

        string command = text.ToString();
        var args = new List<string>();
        var arg = new StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < command.Length; i++)
        {
            char c = command[i];
            if (quoted && c == '\\' && i + 1 < command.Length && command[i + 1] is '"' or '`' or '$' or '\\')
            {
                arg.Append(command[++i]);
            }
            else if (quoted && c is '`' or '$' or '\\')
            {
                Assert.Fail("an unescaped " + c + " inside quotes: " + command);
            }
            else if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (c == ' ' && !quoted)
            {
                if (any || arg.Length > 0)
                {
                    args.Add(arg.ToString());
                }

                arg.Clear();
                any = false;
            }
            else
            {
                Assert.False(!quoted && c is '"' or '\'' or '\\' or '$' or '`', "a reserved character outside quotes: " + command);
                arg.Append(c);
            }
        }

        Assert.False(quoted, "unclosed quotes: " + command);
        if (any || arg.Length > 0)
        {
            args.Add(arg.ToString());
        }

        return args;
    }

    /// <summary>A published game's folder (a stand-in executable, the icons, the entry and its installer) and a data folder.</summary>
    private sealed class GameFolder : IDisposable
    {
        private readonly string root = Path.Combine(Path.GetTempPath(), "darts-entry-" + Guid.NewGuid().ToString("N"));

        [System.Runtime.Versioning.SupportedOSPlatform("linux")]
        public GameFolder(string folderName)
        {
            Game = Path.Combine(root, folderName);
            Data = Path.Combine(root, "data");
            Directory.CreateDirectory(Path.Combine(Game, "Icons"));
            string desktop = SourceTree.PathOf("src", "Darts", "Content", "Desktop");
            foreach (string file in Directory.GetFiles(desktop))
            {
                File.Copy(file, Path.Combine(Game, Path.GetFileName(file)));
            }

            foreach (string icon in Directory.GetFiles(SourceTree.PathOf("src", "Darts", "Content", "Icons"), "darts-*.png"))
            {
                File.Copy(icon, Path.Combine(Game, "Icons", Path.GetFileName(icon)));
            }

            File.WriteAllText(Path.Combine(Game, "Darts"), "#!/bin/sh\n");
            File.SetUnixFileMode(Path.Combine(Game, "Darts"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        public string Game { get; }

        public string Data { get; }

        public string EntryPath => Path.Combine(Data, "applications", "darts.desktop");

        public string IconPath(int size) => Path.Combine(Data, "icons", "hicolor", $"{size}x{size}", "apps", "darts.png");

        public (int Code, string Output) Install(params string[] args)
        {
            var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
            start.ArgumentList.Add(Path.Combine(Game, "install-desktop-entry.sh"));
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["XDG_DATA_HOME"] = Data;
            using Process process = Process.Start(start)!;
            Task<string> error = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output + error.Result);
        }

        public void Dispose()
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
