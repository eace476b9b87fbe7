using System.Globalization;
using Darts.Platform;
using Darts.Platform.Files;

namespace Darts.Services;

/// <summary>
/// Usage events (which rule set and stage the player picks), kept in a local log file of the
/// data folder and sent nowhere. Nothing is written unless the player switched it on in the
/// options; the switch itself is kept in a file of its own.
/// </summary>
public sealed class UsageEvents
{
    public const string LOG_FILE_NAME = "usage-events.log";
    public const string SETTING_FILE_NAME = "usage-events.setting";

    private const string ON = "on";
    private const string OFF = "off";
    private const int SETTING_MAX_BYTES = 64;

    private readonly string dataDir;
    private readonly GameLog log;
    private bool isEnabled;

    public UsageEvents(string dataDir, GameLog log)
    {
        this.dataDir = dataDir;
        this.log = log;
        isEnabled = ReadSetting();
    }

    public string LogPath => Path.Combine(dataDir, LOG_FILE_NAME);

    public int EventCount { get; private set; }

    /// <summary>Off by default; switching stores the choice at once.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            Write(SETTING_FILE_NAME, value ? ON : OFF, append: false);
        }
    }

    /// <summary>One line per event: sequence number, category, action.</summary>
    public void Send(string category, string action)
    {
        if (!isEnabled)
        {
            return;
        }

        EventCount += 1;
        Write(LOG_FILE_NAME, EventCount.ToString(CultureInfo.InvariantCulture) + "\t" + category + "\t" + action + "\n", append: true);
    }

    private bool ReadSetting()
    {
        try
        {
            string path = Path.Combine(dataDir, SETTING_FILE_NAME);
            return SafeFile.ReadText(path, SETTING_MAX_BYTES, out _)?.Trim() == ON;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Write(string fileName, string text, bool append)
    {
        string path = Path.Combine(dataDir, fileName);
        try
        {
            if (append)
            {
                using FileStream stream = SafeFile.OpenAppend(path, out _);
                stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
            else
            {
                SafeFile.WriteTextAtomically(path, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot write " + path + ": " + e.Message);
        }
    }
}
