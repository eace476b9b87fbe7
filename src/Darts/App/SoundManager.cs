using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.App;

/// <summary>
/// Plays the game's music and sound effects by name. It lives for the whole run (the first copy
/// stays, a later one destroys itself), so the music carries on across scene changes. Two
/// looping music slots, and eight effect players shared by every effect: a ninth effect at
/// once is dropped rather than cutting one off.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    private const int MAX_SE_NUM = 8;

    /// <summary>Folder prefix of every sound file.</summary>
    public string rootPath = SoundNames.ROOT_PATH;

    /// <summary>The names sounds are played by; the scene may give its own before set-up.</summary>
    public List<string>? names = [.. SoundNames.All];

    /// <summary>The file of each name, at the same index. Each sound's file is named like the sound.</summary>
    public List<string>? fileNames = [.. SoundNames.All];

    private readonly AudioPlayer[] mBGMSources = new AudioPlayer[(int)BGMType.Num];
    private readonly AudioPlayer[] mSESources = new AudioPlayer[MAX_SE_NUM];
    private readonly Dictionary<string, AudioClipInfo> mAudioClipInfos = new(StringComparer.Ordinal);
    private readonly string?[] mBGMNames = new string?[(int)BGMType.Num];
    private readonly float[] mBGMRequestVolume = new float[(int)BGMType.Num];

    // The root sets both at start-up, possibly before this component's own set-up has run.
    private float mBGMVolume = 1f;
    private float mSEVolume = 1f;
    private bool isSetUp;

    /// <summary>The two music slots.</summary>
    public enum BGMType
    {
        Primary = 0,
        Secondary = 1,
        Num = 2,
    }

    /// <summary>How many effects can sound at once.</summary>
    public static int MaxSENum => MAX_SE_NUM;

    /// <summary>Music master volume, 0 to 1. A change reaches the music already playing.</summary>
    public float BGMVolume
    {
        get => mBGMVolume;
        set
        {
            mBGMVolume = value;
            for (int i = 0; i < mBGMSources.Length; i++)
            {
                if (mBGMSources[i] != null)
                {
                    mBGMSources[i].Volume = mBGMVolume * mBGMRequestVolume[i];
                }
            }
        }
    }

    /// <summary>Effect master volume, 0 to 1. Effects already sounding keep the volume they started with.</summary>
    public float SEVolume
    {
        get => mSEVolume;
        set => mSEVolume = value;
    }

    /// <summary>The registered sounds by name.</summary>
    public IReadOnlyDictionary<string, AudioClipInfo> AudioClipInfos => mAudioClipInfos;

    /// <summary>How many effect players are sounding now.</summary>
    public int PlayingSECount => mSESources.Count(static s => s != null && s.IsPlaying);

    public override void Awake()
    {
        if (!this.KeepFirst())
        {
            return;
        }

        for (int i = 0; i < mBGMSources.Length; i++)
        {
            mBGMSources[i] = SceneObject.AddComponent<AudioPlayer>();
            mBGMSources[i].Loop = true;
            mBGMSources[i].Volume = mBGMVolume * mBGMRequestVolume[i];
        }

        for (int i = 0; i < mSESources.Length; i++)
        {
            mSESources[i] = SceneObject.AddComponent<AudioPlayer>();
        }

        if (names != null && fileNames != null)
        {
            for (int i = 0; i < names.Count && i < fileNames.Count; i++)
            {
                mAudioClipInfos[names[i]] = new AudioClipInfo(rootPath + fileNames[i], names[i]);
            }
        }

        isSetUp = true;
    }

    public bool PlayBGM(string bgmName, BGMType type) => PlayBGM(bgmName, type, 1.0f);

    /// <summary>
    /// Starts the named music in a slot at a factor of the music volume. A name the slot last
    /// started is refused, even when stopped or paused since, so the title music runs on into
    /// the match uninterrupted.
    /// </summary>
    public bool PlayBGM(string bgmName, BGMType type, float volume)
    {
        if (!mAudioClipInfos.TryGetValue(bgmName, out AudioClipInfo? info))
        {
            Log.Error("not register bgm:" + bgmName);
            return false;
        }

        int slot = (int)type;
        if (mBGMNames[slot] == bgmName)
        {
            Log.Info(bgmName + " is already playing.");
            return false;
        }

        mBGMNames[slot] = bgmName;
        AudioPlayer source = mBGMSources[slot];
        source.Stop();
        source.Clip = LoadClip(info);
        source.Volume = mBGMVolume * volume;
        source.Play();
        mBGMRequestVolume[slot] = volume;
        return true;
    }

    /// <summary>Resumes the slot's music where it was paused (or starts its clip again when it was not).</summary>
    public void PlayBGM(BGMType type)
    {
        AudioPlayer source = mBGMSources[(int)type];
        if (source.IsPaused)
        {
            source.UnPause();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>Stops the slot and takes its clip away; the slot still remembers the name it last started.</summary>
    public void StopBGM(BGMType type)
    {
        AudioPlayer source = mBGMSources[(int)type];
        source.Stop();
        source.Clip = null;
    }

    public void PauseBGM(BGMType type) => mBGMSources[(int)type].Pause();

    public bool IsPlayBGM(BGMType type) => mBGMSources[(int)type].IsPlaying;

    /// <summary>The name the slot last started, or null.</summary>
    public string? GetBGMName(BGMType type) => mBGMNames[(int)type];

    /// <summary>The volume the slot's player has now.</summary>
    public float GetBGMSourceVolume(BGMType type) => mBGMSources[(int)type].Volume;

    public bool PlaySE(string seName) => PlaySE(seName, 1.0f);

    /// <summary>Plays an effect on the first free effect player; false when the name is unknown or all eight are sounding.</summary>
    public bool PlaySE(string seName, float volume)
    {
        if (!isSetUp || !mAudioClipInfos.TryGetValue(seName, out AudioClipInfo? info))
        {
            return false;
        }

        foreach (AudioPlayer source in mSESources)
        {
            if (source.IsPlaying)
            {
                continue;
            }

            source.Clip = LoadClip(info);
            source.Volume = mSEVolume * volume;
            source.Play();
            return true;
        }

        return false;
    }

    /// <summary>The effect players, in the order they are tried.</summary>
    internal IReadOnlyList<AudioPlayer> SESources => mSESources;

    private AudioClip? LoadClip(AudioClipInfo info)
    {
        AudioClip? clip = Engine.Resources.LoadClip(info.resourceName);
        if (clip == null)
        {
            Log.Once("Missing:" + info.resourceName, "Missing:" + info.resourceName, isError: true);
        }

        return clip;
    }
}
