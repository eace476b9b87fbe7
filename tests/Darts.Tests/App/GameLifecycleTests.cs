/*
 * Checks the objects that outlive a scene (Game, SoundManager and Fade) through scene loads,
 * pauses, focus changes and saves. Each test builds its own AppWorld, whose constructor has
 * already loaded the first scene, then acts on Game or the host and steps frames by hand. Saved
 * state is checked either by starting a world over a prepared folder or by reading the folder back
 * into a new SaveData.
 */
using Darts.App;
using Darts.Menus;
using Darts.Menus.Options;
using Darts.Platform;
using ClassType = Darts.Menus.CourseSelect.ClassType;

namespace Darts.Tests.App;

public sealed class GameLifecycleTests
{
    /// <summary>
    /// Frames from LoadNextScene to the new scene: after 59 the old scene is still current, and the
    /// 60th loads the next one.
    /// </summary>
    private const int FADE_FRAMES = 60;

    [Fact]
    public void The_first_copies_live_across_a_scene_load_and_the_later_ones_destroy_themselves()
    {
        using var world = new AppWorld();
        Game game = world.Game;
        SoundManager sound = world.Sound;
        Fade fade = world.Fade;
        game.ClassType = ClassType.BlackJack;
        game.StageNo = 4;
        sound.PlayBGM("DartsTitle", SoundManager.BGMType.Primary);

        // The second scene builds its own Game, Fade and SoundManager. A frame is run before the
        // live ones are counted, so the copies have had their chance to go.
        world.Engine.LoadSceneNow(AppWorld.SECOND_SCENE);
        world.Host.Frame();

        Assert.Same(game, Assert.Single(world.Live<Game>()));
        Assert.Same(sound, Assert.Single(world.Live<SoundManager>()));
        Assert.Same(fade, Assert.Single(world.Live<Fade>()));
        Assert.Same(game, Game.Instance);
        Assert.Equal((ClassType.BlackJack, 4), (game.ClassType, game.StageNo));
        Assert.True(sound.IsPlayBGM(SoundManager.BGMType.Primary));

        // Only the first copy's players exist: ten of them, and the music never restarted.
        Assert.Equal(10, world.Live<AudioPlayer>().Count);
        Assert.Single(world.Audio.Voices, v => v.PlayCount > 0);
        Assert.Empty(world.Folder.ErrorLines());
    }

    [Fact]
    public void The_root_loads_the_save_files_and_hands_the_volumes_to_the_sound_player_even_when_made_first()
    {
        // The files must be written before AppWorld is built, because its constructor loads the
        // scene whose Game reads them.
        var folder = new SaveFolder();
        SaveData earlier = folder.NewSaveData();
        earlier.systemData.bgmVolume = 40;
        earlier.systemData.seVolume = 75;
        earlier.playerData.bannerCount = 3;
        earlier.Save();

        using var world = new AppWorld(folder);
        // The file holds percentages and the player fractions: 40 becomes 0.4 and 75 becomes 0.75.
        Assert.Equal(0.4f, world.Sound.BGMVolume, 5);
        Assert.Equal(0.75f, world.Sound.SEVolume, 5);
        Assert.Equal(3, world.Game.BannerCount);

        world.Sound.PlayBGM("DartsTitle", SoundManager.BGMType.Primary, 0.5f);
        // The source gets the call's own volume times the music volume: 0.5 * 0.4 = 0.2.
        Assert.Equal(0.2f, world.Sound.GetBGMSourceVolume(SoundManager.BGMType.Primary), 5);
    }

    [Fact]
    public void Going_to_the_background_and_coming_back_both_save()
    {
        using var world = new AppWorld();
        world.Game.BannerCount = 1;
        world.Host.SetFocus(false);
        // ReadBack loads a new SaveData from the folder, so the count must already be on disk. The
        // different value 2 below shows that regaining focus writes again.
        Assert.Equal(1, world.ReadBack().playerData.bannerCount);

        world.Game.BannerCount = 2;
        world.Host.SetFocus(true);
        Assert.Equal(2, world.ReadBack().playerData.bannerCount);
    }

    [Fact]
    public void A_scene_change_fades_out_first_and_loads_the_named_scene()
    {
        using var world = new AppWorld();
        world.Game.LoadNextScene(AppWorld.SECOND_SCENE);
        Assert.Equal(AppWorld.SECOND_SCENE, world.Game.NextSceneName);

        world.Host.Frames(FADE_FRAMES - 1);
        Assert.Equal(AppWorld.FIRST_SCENE, world.Engine.SceneName);
        Assert.True(world.Fade.Alpha > 0.99f);

        world.Host.Frame();
        Assert.Equal(AppWorld.SECOND_SCENE, world.Engine.SceneName);
        // The filter is still up right after the load, so the new scene starts covered.
        Assert.True(world.Fade.IsFilterVisible);
    }

    [Fact]
    public void A_scene_change_started_while_paused_completes_in_its_normal_time_and_the_new_scene_runs()
    {
        using var world = new AppWorld();
        world.Game.IsPause = true;
        Assert.Equal(0f, world.Game.GetTimeScale());

        world.Game.LoadNextScene(AppWorld.SECOND_SCENE);
        // The same 60 frames as without a pause: a time scale of 0 must not hold the fade up.
        world.Host.Frames(FADE_FRAMES);

        Assert.Equal(AppWorld.SECOND_SCENE, world.Engine.SceneName);
        Assert.False(world.Game.IsPause);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_game_time_and_the_root_starts_unpaused_and_out_of_the_tutorial()
    {
        using var world = new AppWorld();
        Assert.False(world.Game.IsPause);
        Assert.False(world.Game.IsTutorial);
        Assert.Equal(1f, world.Engine.Time.TimeScale);

        world.Game.IsPause = true;
        double before = world.Engine.Time.Time;
        world.Host.Frames(10);
        // Ten frames at time scale 0 must add nothing at all, hence the exact comparison.
        Assert.Equal(before, world.Engine.Time.Time);

        world.Game.IsPause = false;
        world.Host.Frames(10);
        Assert.True(world.Engine.Time.Time > before);
    }

    [Fact]
    public void The_save_files_and_the_settings_live_in_the_data_folder()
    {
        using var world = new AppWorld();
        Assert.Equal(world.Folder.Folder + "/", Game.GetDocumentPath());
        world.Game.Save();
        // The list is compared whole and in order, so an extra, missing or renamed file in the
        // data folder fails the test.
        Assert.Equal(
            [SaveData.PlayerDataName, "player.dat.prev", "saves.check", SettingsFile.FILE_NAME, SaveData.StageDataName, "stage.dat.prev", SaveData.SystemDataName, "system.dat.prev"],
            world.Folder.FileNames());
    }
}
