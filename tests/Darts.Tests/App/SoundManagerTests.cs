/*
 * Checks the sound manager's rules for effects and music against a recording audio device that
 * makes no claim on the ear, only on play counts, positions and volumes. Each test gets its own
 * game world, because xUnit builds a new instance per test, and the tests move time on by running
 * the host for frames or seconds. Effects share a fixed set of players, while music has a primary
 * and a secondary slot that each remember the name last asked for. A request returns false when it
 * is refused, and the tests then look at the voice behind it to see that nothing was disturbed.
 */
using Darts.App;
using Darts.Content.Audio;
using static Darts.App.SoundManager;

namespace Darts.Tests.App;

public sealed class SoundManagerTests : IDisposable
{
    private readonly AppWorld world = new();

    private SoundManager Sound => world.Sound;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_sound_the_game_plays_is_registered_under_its_file()
    {
        foreach (string name in SoundNames.All)
        {
            Assert.Equal("Sound/" + name, Sound.AudioClipInfos[name].resourceName);
        }

        Assert.Empty(world.Folder.ErrorLines());
    }

    [Fact]
    public void Nine_effects_in_one_frame_play_eight_and_drop_the_ninth()
    {
        // The collection is filled at once with no frame run between the calls, so no player can
        // come free and the ninth call finds all eight busy.
        bool[] played = [.. Enumerable.Range(0, 9).Select(_ => Sound.PlaySE(SoundNames.HIT))];
        Assert.Equal([true, true, true, true, true, true, true, true, false], played);
        Assert.Equal(MaxSENum, Sound.PlayingSECount);

        // None of the eight was cut off; once they end, effects play again.
        world.Host.Seconds(AppWorld.CLIP_SECONDS + 0.1f);
        Assert.Equal(0, Sound.PlayingSECount);
        Assert.True(Sound.PlaySE(SoundNames.MISS));
    }

    [Fact]
    public void An_effect_takes_the_first_free_player()
    {
        Sound.PlaySE(SoundNames.SHOT);
        // The first effect starts at 0 s and the second at 0.5 s. At 1.1 s the first has ended,
        // while the second has played only 0.6 s and still holds its player.
        world.Host.Seconds(0.5f);
        Sound.PlaySE(SoundNames.HIT);
        world.Host.Seconds(0.6f);

        // The first player is free again and is the one taken, not a third.
        Assert.False(Sound.SESources[0].IsPlaying);
        Sound.PlaySE(SoundNames.MISS);
        // Compares by reference, so it relies on LoadClip handing back the same clip object the
        // player was given.
        Assert.Same(world.Engine.Resources.LoadClip("Sound/Miss"), Sound.SESources[0].Clip);
        Assert.False(Sound.SESources[2].IsPlaying);
    }

    [Fact]
    public void The_title_music_requested_again_is_refused_and_keeps_playing_where_it_was()
    {
        Assert.True(Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary));
        world.Host.Seconds(2f);
        // Taken before the second request, so the checks below follow the voice that was already
        // playing. A restart would show as a second play or a position back near zero.
        RecordingAudio.Voice voice = MusicVoice();

        Assert.False(Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary));
        Assert.True(world.Folder.Log.Contains("DartsTitle is already playing."));
        Assert.Equal(1, voice.PlayCount);
        Assert.True(voice.Position >= 2.0 - 1e-4);
        Assert.True(Sound.IsPlayBGM(BGMType.Primary));
    }

    [Fact]
    public void The_same_name_is_refused_even_after_a_stop_or_a_pause()
    {
        Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary);
        Sound.PauseBGM(BGMType.Primary);
        Assert.False(Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary));
        // The refused request must not wake the paused music either; resuming is the job of the
        // overload without a name.
        Assert.False(Sound.IsPlayBGM(BGMType.Primary));

        // Stopping ends the music but keeps the slot's remembered name, so the same name is still
        // refused.
        Sound.StopBGM(BGMType.Primary);
        Assert.False(Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary));
        Assert.False(Sound.IsPlayBGM(BGMType.Primary));

        // The other slot has its own memory.
        Assert.True(Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Secondary));
    }

    [Fact]
    public void A_paused_slot_resumes_without_starting_over()
    {
        Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary);
        world.Host.Seconds(1f);
        Sound.PauseBGM(BGMType.Primary);
        world.Host.Seconds(1f);
        Assert.False(Sound.IsPlayBGM(BGMType.Primary));

        Sound.PlayBGM(BGMType.Primary);
        RecordingAudio.Voice voice = MusicVoice();
        Assert.True(Sound.IsPlayBGM(BGMType.Primary));
        Assert.Equal((1, 1), (voice.PlayCount, voice.ResumeCount));
        // One second was played before the pause, and the second spent paused must not count.
        Assert.Equal(1.0, voice.Position, 3);
    }

    [Fact]
    public void The_music_volume_changes_at_once_and_the_effect_volume_only_for_later_effects()
    {
        Sound.BGMVolume = 0.8f;
        Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary, 0.5f);
        // The heard volume is the music volume times the volume of the request: 0.8 × 0.5 = 0.4,
        // then 0.5 × 0.5 = 0.25 for the same voice.
        Assert.Equal(0.4f, MusicVoice().Volume, 5);
        Sound.BGMVolume = 0.5f;
        Assert.Equal(0.25f, MusicVoice().Volume, 5);

        Sound.SEVolume = 1f;
        Sound.PlaySE(SoundNames.HIT);
        Sound.SEVolume = 0.3f;
        Sound.PlaySE(SoundNames.MISS, 0.5f);
        // The first effect keeps the volume it started with. The second starts after the change
        // and gets 0.3 × 0.5 = 0.15.
        Assert.Equal(1f, Sound.SESources[0].Volume, 5);
        Assert.Equal(0.15f, Sound.SESources[1].Volume, 5);
    }

    [Fact]
    public void Unknown_names_are_refused_music_with_a_log_line_effects_silently()
    {
        int linesBefore = world.Folder.Log.Recent.Count;
        Assert.False(Sound.PlaySE("Bell"));
        Assert.Equal(linesBefore, world.Folder.Log.Recent.Count);

        Assert.False(Sound.PlayBGM("Jazz", BGMType.Primary));
        Assert.True(world.Folder.Log.Contains("not register bgm:Jazz"));
        // A refused name is not remembered, so the slot stays empty.
        Assert.Null(Sound.GetBGMName(BGMType.Primary));
        Assert.False(Sound.IsPlayBGM(BGMType.Primary));
    }

    [Fact]
    public void The_music_runs_on_through_a_scene_change()
    {
        Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary);
        world.Game.LoadNextScene(AppWorld.SECOND_SCENE);
        world.Host.Frames(61);
        Assert.Equal(AppWorld.SECOND_SCENE, world.Engine.SceneName);
        // The refusal shows that the slot's memory outlives the scene as well as the sound.
        Assert.False(Sound.PlayBGM(SoundNames.DARTS_TITLE, BGMType.Primary));
        Assert.Equal(1, MusicVoice().PlayCount);
        Assert.True(Sound.IsPlayBGM(BGMType.Primary));
    }

    /// <summary>
    /// Fails unless exactly one voice holds the title clip, so a second voice started by mistake is
    /// caught here too.
    /// </summary>
    private RecordingAudio.Voice MusicVoice() => Assert.Single(world.Audio.Voices, v => v.Clip?.Name == SoundNames.DARTS_TITLE);
}
