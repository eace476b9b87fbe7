namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// The renderer of the last window, kept in a one-line file: multisampling is asked for before a
/// window opens, and only an open window can tell which renderer it got.
/// </summary>
internal sealed class RendererNote(string? path)
{
    /// <summary>The remembered renderer's name, or null when there is none or it cannot be read.</summary>
    public string? Read()
    {
        if (path == null)
        {
            return null;
        }

        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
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

        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temporary, name + "\n");
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
