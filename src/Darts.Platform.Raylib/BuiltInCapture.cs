using System.Text;
using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib;

/// <summary>
/// raylib has a screenshot key of its own: F12 writes "screenshot000.png" and on into the
/// folder the game was started from (from 000 again every run, over whatever has that name
/// there), and Ctrl+F12 records the window into a GIF there. The game's own F12 saves into the
/// data folder, so raylib's is turned off: the folder it writes into is the text its
/// working-folder query last returned, and pointing that text at a path under a file (which no
/// folder can be) makes every such write fail instead. Nothing else reads it.
/// </summary>
internal static unsafe class BuiltInCapture
{
    // A path no folder can have: under a device file on Unix, with characters Windows refuses.
    private static readonly string nowhere = OperatingSystem.IsWindows() ? "<no-capture>" : "/dev/null/no-capture";

    /// <summary>Call once the window is open (raylib takes its folder then).</summary>
    public static void TurnOff()
    {
        sbyte* folder = Rl.GetWorkingDirectory();
        if (folder == null)
        {
            return;
        }

        byte[] text = Encoding.ASCII.GetBytes(nowhere);
        for (int i = 0; i < text.Length; i++)
        {
            folder[i] = (sbyte)text[i];
        }

        folder[text.Length] = 0;
    }
}
