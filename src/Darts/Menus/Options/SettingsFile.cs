using System.Text;
using System.Text.Json;
using Darts.Platform;
using Darts.Platform.Files;

namespace Darts.Menus.Options;

/// <summary>
/// Reads and writes "settings.json". A file that cannot be read as settings is set aside as
/// "settings.json.bad" and the defaults are used; a field this build does not know is left
/// alone when reading, and a known field with a value out of its range falls back to its
/// default, so a file from a newer or an older build still loads.
/// </summary>
public sealed class SettingsFile
{
    public const string FILE_NAME = "settings.json";

    // The file is a handful of lines; anything far larger is not ours.
    private const int MAX_BYTES = 64 * 1024;

    private const string SAVE_FAILURE_KEY = "could not save";

    private static readonly JsonWriterOptions writerOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions readerOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly GameLog log;

    public SettingsFile(string folder, GameLog log)
    {
        Path = System.IO.Path.Combine(folder, FILE_NAME);
        this.log = log;
    }

    public string Path { get; }

    /// <summary>Another copy of the game owns the data folder: the settings are kept for this run only.</summary>
    public bool IsSavingOff { get; init; }

    /// <summary>Whether the last <see cref="Load"/> found a file it could read.</summary>
    public bool WasRead { get; private set; }

    /// <summary>The settings in the file; the defaults when there is none or it cannot be read.</summary>
    public Settings Load()
    {
        WasRead = false;

        // Only a plain file of a bounded size is read: a link, a pipe or a device is refused unopened.
        byte[]? bytes = SafeFile.Read(Path, MAX_BYTES, out string? reason);
        if (bytes == null && reason == null)
        {
            return new Settings();
        }

        Settings settings = new();
        if (bytes != null)
        {
            using var stream = new MemoryStream(bytes, writable: false);
            reason = Parse(stream, settings);
        }

        if (reason == null)
        {
            WasRead = true;
            return settings;
        }

        SetAside(reason);
        return new Settings();
    }

    /// <summary>Writes the settings to a temporary file and moves it over the old one; false (said once) when it cannot.</summary>
    public bool Save(Settings settings)
    {
        if (IsSavingOff)
        {
            return true;
        }

        string temp = "";
        try
        {
            // A new name each time, made exclusively: a link planted beside the file is never written through.
            using (FileStream stream = SafeFile.CreateTemporary(Path, out temp))
            {
                using (var writer = new Utf8JsonWriter(stream, writerOptions))
                {
                    Write(writer, settings);
                }

                stream.WriteByte((byte)'\n');
                SafeFile.FlushThrough(stream);
            }

            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temp.Length > 0)
            {
                SafeFile.TryDelete(temp);
            }

            // The same key as the save files': a folder that takes none of them is said once, not once per file.
            log.Once(SAVE_FAILURE_KEY, "could not save " + FILE_NAME + ": " + e.Message, isError: true);
            return false;
        }
    }

    /// <summary>The settings as the file holds them.</summary>
    public static string ToJson(Settings settings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            Write(writer, settings);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter writer, Settings settings)
    {
        writer.WriteStartObject();
        writer.WriteString("language", SettingsNames.Of(SettingsNames.Languages, settings.Language));
        writer.WriteBoolean("fullScreen", settings.FullScreen);
        writer.WriteString("shotClock", SettingsNames.Of(SettingsNames.ShotClocks, settings.ShotClock));
        writer.WriteBoolean("coachingHints", settings.CoachingHints);
        writer.WriteNumber("musicVolume", settings.MusicVolume);
        writer.WriteNumber("effectsVolume", settings.EffectsVolume);
        writer.WriteString("signIn", SettingsNames.Of(SettingsNames.SignInAnswers, settings.SignIn));
        writer.WriteEndObject();
    }

    // Null when the file reads as settings, else why not.
    private string? Parse(Stream stream, Settings settings)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(stream, readerOptions);
        }
        catch (JsonException e)
        {
            return "it is not JSON: " + e.Message;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it holds no object";
            }

            foreach (JsonProperty field in document.RootElement.EnumerateObject())
            {
                if (!ReadField(field, settings))
                {
                    log.Info(FILE_NAME + ": the value of \"" + field.Name + "\" is not understood; its default is used");
                }
            }
        }

        return null;
    }

    // False when a known field holds a value it cannot take; an unknown field is skipped.
    private static bool ReadField(JsonProperty field, Settings settings)
    {
        JsonElement value = field.Value;
        switch (field.Name)
        {
            case "language" when value.ValueKind == JsonValueKind.String && SettingsNames.TryRead(SettingsNames.Languages, value.GetString(), out LanguageChoice language):
                settings.Language = language;
                return true;
            case "shotClock" when value.ValueKind == JsonValueKind.String && SettingsNames.TryRead(SettingsNames.ShotClocks, value.GetString(), out ShotClockMode clock):
                settings.ShotClock = clock;
                return true;
            case "signIn" when value.ValueKind == JsonValueKind.String && SettingsNames.TryRead(SettingsNames.SignInAnswers, value.GetString(), out SignInAnswer answer):
                settings.SignIn = answer;
                return true;
            case "fullScreen" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.FullScreen = value.GetBoolean();
                return true;
            case "coachingHints" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                settings.CoachingHints = value.GetBoolean();
                return true;
            case "musicVolume" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double music):
                settings.MusicVolume = ToPercent(music);
                return true;
            case "effectsVolume" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double effects):
                settings.EffectsVolume = ToPercent(effects);
                return true;
            case "language" or "shotClock" or "fullScreen" or "coachingHints" or "musicVolume" or "effectsVolume" or "signIn":
                return false;
            default:
                return true;
        }
    }

    private static int ToPercent(double value) => (int)Math.Round(Math.Clamp(value, 0, Settings.MAX_VOLUME));

    private void SetAside(string reason)
    {
        try
        {
            string aside = SafeFile.FreeName(Path + ".bad");
            SafeFile.Move(Path, aside);
            log.Error(FILE_NAME + " could not be read (" + reason + "); kept as " + System.IO.Path.GetFileName(aside) + ", the default settings are used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(FILE_NAME + " could not be read (" + reason + ") nor set aside (" + e.Message + "); the default settings are used");
        }
    }
}
