using Darts.Platform.Files;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The renderer of the last window, kept in a one-line file: multisampling is asked for before a
/// window opens, and only an open window can tell which renderer it got.
/// </summary>
internal sealed class RendererNote(string? path)
{
    // A renderer's name is one short line.
    private const int MAX_BYTES = 4096;

    /// <summary>The remembered renderer's name, or null when there is none or it cannot be read.</summary>
    public string? Read()
    {
        if (path == null)
        {
            return null;
        }

        try
        {
            // A pipe, a device or a link in its place is never opened, nor read past a short line.
            return SafeFile.ReadText(path, MAX_BYTES, out _)?.Trim() is { Length: > 0 } name ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Remembers a renderer's name; false when the file cannot be written (the choice is then made again next time).</summary>
    public bool Write(string name)
    {
        if (path == null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SafeFile.WriteTextAtomically(path, name + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
