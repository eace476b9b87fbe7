using System.Text.Json;
using Darts.Platform;
using Darts.Platform.Files;

namespace Darts.Practice;

/// <summary>
/// The practice figures kept between runs, per player, in "practice.json" beside the save
/// files (never inside them: their layouts are fixed). A damaged file is set aside as
/// "practice.json.bad" and the figures start again; a folder that cannot be written keeps the
/// figures for this run and says so once.
/// </summary>
public sealed class PracticeRecords
{
    public const string FILE_NAME = "practice.json";
    public const int CURRENT_VERSION = 1;

    /// <summary>A practice file is a few hundred bytes; anything this large is not one.</summary>
    public const long MAX_FILE_BYTES = 1 << 20;

    private static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true };

    private readonly string dataDir;
    private readonly GameLog log;
    private readonly FileShape shape;
    private readonly bool isSavingOff;
    private bool isWriteFailureSaid;

    /// <param name="dataDir">The data folder.</param>
    /// <param name="log">Where faults are said.</param>
    /// <param name="isSavingOff">Another copy of the game holds the folder: its file is read but never moved.</param>
    public PracticeRecords(string dataDir, GameLog log, bool isSavingOff = false)
    {
        this.dataDir = dataDir;
        this.log = log;
        this.isSavingOff = isSavingOff;
        shape = Read();
    }

    public string FilePath => Path.Combine(dataDir, FILE_NAME);

    /// <summary>A player's figures (made empty the first time the player is asked for).</summary>
    public PracticeFigures For(string player)
    {
        if (!shape.Players.TryGetValue(player, out PracticeFigures? figures))
        {
            figures = new PracticeFigures();
            shape.Players[player] = figures;
        }

        return figures;
    }

    /// <summary>Writes the figures; false (said once in the log) when the folder will not take them.</summary>
    public bool Save()
    {
        // Written beside the old file under a new name and moved over it, so a crash mid-write
        // leaves the old figures whole and a planted link is replaced, never written through.
        try
        {
            Directory.CreateDirectory(dataDir);
            SafeFile.WriteTextAtomically(FilePath, JsonSerializer.Serialize(shape, jsonOptions));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!isWriteFailureSaid)
            {
                isWriteFailureSaid = true;
                log.Error("cannot write the practice figures " + FilePath + ": " + e.Message + "; they are kept for this run only.");
            }

            return false;
        }
    }

    private FileShape Read()
    {
        string path = FilePath;
        try
        {
            // Only a plain file is read: a link, a pipe or a device could point anywhere, wait or never end.
            string? text = SafeFile.ReadText(path, (int)MAX_FILE_BYTES, out string? refusal);
            if (text == null)
            {
                if (refusal != null)
                {
                    SetAside(path, "it is not a plain practice file: " + refusal);
                }

                return new FileShape();
            }

            FileShape? read = JsonSerializer.Deserialize<FileShape>(text, jsonOptions);
            if (read?.Players == null || read.Version != CURRENT_VERSION)
            {
                SetAside(path, "it is of an unknown version");
                return new FileShape();
            }

            var players = new Dictionary<string, PracticeFigures>(StringComparer.Ordinal);
            foreach ((string name, PracticeFigures? figures) in read.Players)
            {
                if (figures != null)
                {
                    figures.Mend();
                    players[name] = figures;
                }
            }

            read.Players = players;
            return read;
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot read the practice figures " + path + ": " + e.Message);
        }

        return new FileShape();
    }

    private void SetAside(string path, string reason)
    {
        if (isSavingOff)
        {
            log.Error("the practice figures could not be read (" + reason + "); they start again for this run only.");
            return;
        }

        string aside = path + ".bad";
        try
        {
            SafeFile.Move(path, aside = SafeFile.FreeName(aside));
            log.Error("the practice figures were damaged (" + reason + "); they were set aside as " + aside + " and start again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("the practice figures were damaged (" + reason + ") and could not be set aside: " + e.Message);
        }
    }

    /// <summary>The file as written.</summary>
    private sealed class FileShape
    {
        public int Version { get; set; } = CURRENT_VERSION;

        public Dictionary<string, PracticeFigures> Players { get; set; } = new(StringComparer.Ordinal);
    }
}
