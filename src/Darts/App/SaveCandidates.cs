using Darts.Platform;
using Darts.Platform.Files;

namespace Darts.App;

/// <summary>
/// The copies of each save file a start can choose from: the file itself, the temporary file a
/// cut-off save left for it, and the "NAME.prev" of the set before. A set is whole when every
/// file it records is found, by size and hash, among them.
/// </summary>
internal sealed class SaveCandidates(string folder, SaveSetCheck check, Dictionary<string, byte[]?> onDisk, GameLog log)
{
    private const string PREV_SUFFIX = ".prev";

    private readonly Dictionary<string, byte[]?> read = new(StringComparer.Ordinal);

    public enum Source
    {
        Itself,
        Temporary,
        Previous,
    }

    /// <summary>One copy: where it is and what it holds (null: the set has no such file).</summary>
    public readonly record struct Found(Source Source, string Path, byte[]? Bytes);

    /// <summary>Whether the file itself has this size and hash.</summary>
    public bool IsAt(string name, Fingerprint want) => onDisk[name] is byte[] bytes && SaveSetCheck.Of(bytes) == want;

    /// <summary>A copy of every file of the set, or null when one of them is found nowhere.</summary>
    public Dictionary<string, Found>? Assemble(Dictionary<string, Fingerprint?> set)
    {
        var found = new Dictionary<string, Found>(StringComparer.Ordinal);
        foreach ((string name, Fingerprint? wanted) in set)
        {
            if (wanted is not Fingerprint want)
            {
                // The set records no such file: whatever stands there is taken as it is.
                found[name] = new Found(Source.Itself, folder + name, onDisk[name]);
                continue;
            }

            Found? copy = Find(name, want);
            if (copy == null)
            {
                return null;
            }

            found[name] = copy.Value;
        }

        return found;
    }

    private Found? Find(string name, Fingerprint want)
    {
        if (IsAt(name, want))
        {
            return new Found(Source.Itself, folder + name, onDisk[name]);
        }

        if (check.Moving.TryGetValue(name, out string? temporary) && Matches(folder + temporary, want) is byte[] moving)
        {
            return new Found(Source.Temporary, folder + temporary, moving);
        }

        string previous = folder + name + PREV_SUFFIX;
        return Matches(previous, want) is byte[] kept ? new Found(Source.Previous, previous, kept) : null;
    }

    private byte[]? Matches(string path, Fingerprint want)
    {
        if (!read.TryGetValue(path, out byte[]? bytes))
        {
            bytes = SafeFile.Read(path, SaveFileStore.MAX_BYTES, out string? refusal);
            if (refusal != null)
            {
                log.Info("a copy of the saves, " + Path.GetFileName(path) + ", is not used: " + refusal);
            }

            read[path] = bytes;
        }

        return bytes != null && SaveSetCheck.Of(bytes) == want ? bytes : null;
    }
}
