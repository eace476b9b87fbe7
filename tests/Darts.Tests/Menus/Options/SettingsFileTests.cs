/*
 * Checks how SettingsFile reads and writes settings.json in a scratch folder: defaults when it is
 * missing, a damaged file renamed and kept, a single bad value replaced by its default. Tests that
 * save and then load use a second instance for the load, so a value can only arrive through the
 * disk. The last test starts two AppWorlds in turn over one folder to show which of settings.json
 * and system.dat decides the volumes.
 */
using Darts.App;
using Darts.Menus.Options;
using Darts.Tests.App;

namespace Darts.Tests.Menus.Options;

public sealed class SettingsFileTests
{
    [Fact]
    public void No_file_gives_the_defaults()
    {
        using var folder = new SaveFolder();
        var file = new SettingsFile(folder.Folder, folder.Log);

        Settings settings = file.Load();

        Assert.False(file.WasRead);
        // Two separate instances are compared, so Settings has to compare by value.
        Assert.Equal(new Settings(), settings);
        // Spells the defaults out, because the comparison with new Settings() would still pass if
        // a default were changed by accident.
        Assert.Equal(
            (LanguageChoice.System, false, ShotClockMode.Normal, true, 100, 100),
            (settings.Language, settings.FullScreen, settings.ShotClock, settings.CoachingHints, settings.MusicVolume, settings.EffectsVolume));
        // Loading only reads; it must not create the file it failed to find.
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void Every_field_is_kept_through_a_save_and_a_load()
    {
        using var folder = new SaveFolder();
        // The language, display, shot clock, hints and both volumes all differ from their
        // defaults, so a field lost on the way out or back would show. The effects volume of 0
        // also proves that zero is not taken for a missing value.
        var changed = new Settings
        {
            Language = LanguageChoice.Japanese,
            FullScreen = true,
            ShotClock = ShotClockMode.Off,
            CoachingHints = false,
            MusicVolume = 35,
            EffectsVolume = 0,
            SignIn = SignInAnswer.Declined,
        };

        Assert.True(new SettingsFile(folder.Folder, folder.Log).Save(changed));
        var file = new SettingsFile(folder.Folder, folder.Log);
        Settings read = file.Load();

        Assert.True(file.WasRead);
        Assert.Equal(changed, read);
        // Nothing else may be left in the folder after a save, such as a temporary file.
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// The cases are an object cut short, a valid document whose root is an array, control
    /// characters and an empty file. Only the array parses, which is why it has a reason of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("{\"language\":\"en\",", "it is not JSON")]
    [InlineData("[1, 2, 3]", "it holds no object")]
    [InlineData("\u0000\u0001garbage", "it is not JSON")]
    [InlineData("", "it is not JSON")]
    public void A_damaged_file_is_set_aside_and_the_defaults_used(string contents, string reason)
    {
        using var folder = new SaveFolder();
        File.WriteAllText(folder.PathOf("settings.json"), contents);
        var file = new SettingsFile(folder.Folder, folder.Log);

        Settings settings = file.Load();

        Assert.False(file.WasRead);
        Assert.Equal(new Settings(), settings);
        Assert.Equal(["settings.json.bad"], folder.FileNames());
        // The damaged text is kept unchanged, so whatever the player had in it can still be
        // recovered.
        Assert.Equal(contents, File.ReadAllText(folder.PathOf("settings.json.bad")));
        Assert.Contains(folder.ErrorLines(), line => line.StartsWith("settings.json could not be read (" + reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_set_aside()
    {
        using var folder = new SaveFolder();
        // The usual name for a damaged file is already taken, so the new one has to get a numbered
        // name and leave the older text untouched.
        File.WriteAllText(folder.PathOf("settings.json.bad"), "older");
        File.WriteAllText(folder.PathOf("settings.json"), "{{{");

        new SettingsFile(folder.Folder, folder.Log).Load();

        Assert.Equal(["settings.json.bad", "settings.json.bad1"], folder.FileNames());
        Assert.Equal("older", File.ReadAllText(folder.PathOf("settings.json.bad")));
    }

    [Fact]
    public void A_file_far_larger_than_settings_is_set_aside_unread()
    {
        using var folder = new SaveFolder();
        // This is well-formed JSON with one unknown field, which at a normal size would be ignored
        // and the file kept. Being set aside therefore shows that its size of about 100,000
        // characters is what rules it out.
        File.WriteAllText(folder.PathOf("settings.json"), "{\"x\":\"" + new string('a', 100_000) + "\"}");

        Assert.Equal(new Settings(), new SettingsFile(folder.Folder, folder.Log).Load());
        Assert.Equal(["settings.json.bad"], folder.FileNames());
    }

    [Fact]
    public void An_unknown_field_is_ignored_and_the_known_ones_read()
    {
        using var folder = new SaveFolder();
        // Besides the unknown fields, one of them a nested object, the text has a comment and a
        // trailing comma. Strict JSON allows neither, so the reader has to accept both for this to
        // load.
        File.WriteAllText(folder.PathOf("settings.json"), """
            {
              // a later build may add options
              "colourScheme": { "board": "green" },
              "shotClock": "relaxed",
              "futureFlag": true,
              "musicVolume": 40,
            }
            """);
        var file = new SettingsFile(folder.Folder, folder.Log);

        Settings settings = file.Load();

        Assert.True(file.WasRead);
        Assert.Equal(new Settings { ShotClock = ShotClockMode.Relaxed, MusicVolume = 40 }, settings);
        Assert.Empty(folder.ErrorLines());
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// Covers both a word that is not among the choices, such as "fr", and a value of the wrong
    /// type, such as 3 or null.
    /// </summary>
    [Theory]
    [InlineData("\"language\": \"fr\"", "language")]
    [InlineData("\"language\": 3", "language")]
    [InlineData("\"fullScreen\": \"yes\"", "fullScreen")]
    [InlineData("\"coachingHints\": null", "coachingHints")]
    [InlineData("\"effectsVolume\": \"loud\"", "effectsVolume")]
    [InlineData("\"signIn\": \"maybe\"", "signIn")]
    public void A_known_field_with_a_value_it_cannot_take_keeps_its_default_and_the_rest_is_read(string field, string name)
    {
        using var folder = new SaveFolder();
        // The bad field stands between two good ones, so the shot clock is read only if the loader
        // carries on past the failure.
        File.WriteAllText(folder.PathOf("settings.json"), "{ \"musicVolume\": 20, " + field + ", \"shotClock\": \"off\" }");

        Settings settings = new SettingsFile(folder.Folder, folder.Log).Load();

        Settings expected = new() { MusicVolume = 20, ShotClock = name == "shotClock" ? ShotClockMode.Normal : ShotClockMode.Off };
        Assert.Equal(expected, settings);
        // The log has to name the field in quotes, so that a player can find the entry to correct.
        Assert.Contains(folder.LogLines(), line => line.Contains("\"" + name + "\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Values below and above the range go to the nearest end, and a fraction is rounded: 49.6
    /// becomes 50.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(150, 100)]
    [InlineData(49.6, 50)]
    public void A_volume_out_of_range_is_brought_into_it(double written, int read)
    {
        using var folder = new SaveFolder();
        // The invariant culture keeps the decimal point. Under a culture with a decimal comma,
        // 49.6 would be written as 49,6 and break the JSON.
        File.WriteAllText(folder.PathOf("settings.json"), "{ \"effectsVolume\": " + written.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }");

        Assert.Equal(read, new SettingsFile(folder.Folder, folder.Log).Load().EffectsVolume);
    }

    [Fact]
    public void The_file_reads_as_plain_words()
    {
        string json = SettingsFile.ToJson(new Settings { Language = LanguageChoice.English, ShotClock = ShotClockMode.Off });

        // Text is compared, so the space after the colon counts too. Choices are written as words
        // and not as enum numbers, and the hints line shows that a value left at its default is
        // written as well.
        Assert.Contains("\"language\": \"en\"", json, StringComparison.Ordinal);
        Assert.Contains("\"shotClock\": \"off\"", json, StringComparison.Ordinal);
        Assert.Contains("\"coachingHints\": true", json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        using var folder = new SaveFolder();
        // The parent folder does not exist, so the write fails; Save must report that by returning
        // false and not by throwing.
        var file = new SettingsFile(Path.Combine(folder.Folder, "gone", "deeper"), folder.Log);

        Assert.False(file.Save(new Settings()));
        // The same instance is used again on purpose: both calls fail, but only one error line may
        // be logged.
        Assert.False(file.Save(new Settings()));

        Assert.Single(folder.ErrorLines(), line => line.StartsWith("could not save settings.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_root_takes_the_volumes_from_system_dat_until_settings_json_exists_and_from_it_afterwards()
    {
        var folder = new SaveFolder();
        // Only system.dat exists when the first world starts, so its 70 and 20 must become the
        // settings.
        SaveData earlier = folder.NewSaveData();
        earlier.systemData.bgmVolume = 70;
        earlier.systemData.seVolume = 20;
        earlier.Save();
        var world = new AppWorld(folder);
        {
            Assert.Equal((70, 20), (world.Game.Settings.MusicVolume, world.Game.Settings.EffectsVolume));
            // The game holds the volume as a fraction and the settings as a whole percentage, so
            // 0.45 is saved as 45.
            world.Game.BGMVolume = 0.45f;
            world.Game.Settings.ShotClock = ShotClockMode.Relaxed;
            world.Game.SaveSettings();

            // An older build writes only system.dat: the settings file still decides.
            SaveData older = folder.NewSaveData();
            // Loaded first so that saving changes the music volume alone and keeps the other
            // fields.
            older.Load();
            older.systemData.bgmVolume = 90;
            older.Save();
        }

        // The same folder in the next run; disposing it goes with the second world.
        using var next = new AppWorld(folder);
        // Music is 45 from settings.json and not the 90 in system.dat. Effects stay at 20, a value
        // first taken from system.dat and then saved with the settings.
        Assert.Equal((45, 20, ShotClockMode.Relaxed), (next.Game.Settings.MusicVolume, next.Game.Settings.EffectsVolume, next.Game.Settings.ShotClock));
        Assert.Equal(0.45f, next.Game.BGMVolume, 3);
        // The start also brings the save data into line, replacing the 90 it had on disk.
        Assert.Equal(45, next.Game.SaveData.systemData.bgmVolume);
    }
}
