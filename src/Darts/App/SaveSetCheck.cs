using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Darts.App;

/// <summary>
/// The small check file kept beside the three save files ("saves.check"): the size and hash of
/// each file of the last saved set, of the set before it (the "NAME.prev" files), and, while a
/// save is moving its files into place, the temporary files that hold the new contents. The
/// save files keep their layouts; everything the layouts have no room for lives here.
/// </summary>
internal sealed class SaveSetCheck
{
    public const string FILE_NAME = "saves.check";

    /// <summary>The largest check file read; a real one is a few hundred bytes.</summary>
    public const int MAX_BYTES = 4096;

    private const string HEADER = "darts save set 1";
    private const string CURRENT = "current";
    private const string PREVIOUS = "previous";
    private const string MOVING = "moving";
    private const string NONE = "none";

    /// <summary>The last saved set: per file, its size and hash, or null when the set has no such file.</summary>
    public Dictionary<string, Fingerprint?> Current { get; } = new(StringComparer.Ordinal);

    /// <summary>The set saved before it.</summary>
    public Dictionary<string, Fingerprint?> Previous { get; } = new(StringComparer.Ordinal);

    /// <summary>The temporary file holding a file's new contents, until the save has moved it into place.</summary>
    public Dictionary<string, string> Moving { get; } = new(StringComparer.Ordinal);

    public static Fingerprint Of(byte[] bytes) => new(bytes.Length, Convert.ToHexStringLower(SHA256.HashData(bytes)));

    /// <summary>The check file's text, one line per entry.</summary>
    public string Format(IEnumerable<string> names)
    {
        var text = new StringBuilder(HEADER).Append('\n');
        foreach (string name in names)
        {
            AppendEntry(text, CURRENT, name, Current.GetValueOrDefault(name));
            AppendEntry(text, PREVIOUS, name, Previous.GetValueOrDefault(name));
            if (Moving.TryGetValue(name, out string? temporary))
            {
                text.Append(MOVING).Append(' ').Append(name).Append(' ').Append(temporary).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Reads a check file's text; null when it is not one this build wrote.</summary>
    public static SaveSetCheck? Parse(string text, IReadOnlyCollection<string> names)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != HEADER)
        {
            return null;
        }

        var check = new SaveSetCheck();
        foreach (string line in lines.Skip(1))
        {
            string[] parts = line.Split(' ');
            if (parts.Length < 3 || !names.Contains(parts[1]))
            {
                return null;
            }

            switch (parts[0])
            {
                case CURRENT or PREVIOUS when TryParseEntry(parts, out Fingerprint? entry):
                    (parts[0] == CURRENT ? check.Current : check.Previous)[parts[1]] = entry;
                    break;

                // Only a temporary name of the game's own making, in the same folder, is ever moved.
                case MOVING when parts.Length == 3 && IsTemporaryOf(parts[2], parts[1]):
                    check.Moving[parts[1]] = parts[2];
                    break;
                default:
                    return null;
            }
        }

        // A whole check file names every file in both sets.
        return names.All(check.Current.ContainsKey) && names.All(check.Previous.ContainsKey) ? check : null;
    }

    /// <summary>Whether a file name is one of the temporary names made for the save file of this name.</summary>
    public static bool IsTemporaryOf(string candidate, string name) =>
        candidate.StartsWith(name + ".", StringComparison.Ordinal)
        && candidate.EndsWith(Darts.Platform.Files.SafeFile.TEMP_SUFFIX, StringComparison.Ordinal)
        && !candidate.Contains('/', StringComparison.Ordinal)
        && !candidate.Contains('\\', StringComparison.Ordinal);

    private static void AppendEntry(StringBuilder text, string kind, string name, Fingerprint? entry)
    {
        text.Append(kind).Append(' ').Append(name).Append(' ');
        if (entry is Fingerprint found)
        {
            text.Append(found.Size.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(found.Hash);
        }
        else
        {
            text.Append(NONE);
        }

        text.Append('\n');
    }

    private static bool TryParseEntry(string[] parts, out Fingerprint? entry)
    {
        entry = null;
        if (parts.Length == 3 && parts[2] == NONE)
        {
            return true;
        }

        if (parts.Length == 4 && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long size) && parts[3].Length == 64)
        {
            entry = new Fingerprint(size, parts[3]);
            return true;
        }

        return false;
    }
}

/// <summary>A file's size and SHA-256 hash, as the check file records it.</summary>
internal readonly record struct Fingerprint(long Size, string Hash);
