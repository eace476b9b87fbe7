/*
 * Stands in for real sound output by letting time alone decide what is playing. CreateVoice hands
 * out a voice and keeps it in Voices, and each Update moves every voice forward, so playback ends
 * only if Update is called.
 */
using Darts.Platform;

namespace Darts.Tests.App;

/// <summary>
/// A silent backend that keeps the null backend's timing (a voice sounds for its clip's length)
/// and records what each voice was told, so tests can tell a restart from a resume.
/// </summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public bool IsAudible => false;

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice();
        Voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledSeconds)
    {
        foreach (Voice v in Voices)
        {
            v.Advance(unscaledSeconds);
        }
    }

    internal sealed class Voice : IAudioVoice
    {
        private bool isPaused;
        private bool isLooping;

        public AudioClip? Clip { get; private set; }

        public double Position { get; private set; }

        public float Volume { get; private set; }

        public int PlayCount { get; private set; }

        public int ResumeCount { get; private set; }

        /// <summary>
        /// A looping voice plays until paused or stopped; any other ends once Position reaches the
        /// clip's length.
        /// </summary>
        public bool IsPlaying => Clip != null && !isPaused && (isLooping || Position < Clip.Length);

        public void Play(AudioClip clip, bool loop, float volume)
        {
            Clip = clip;
            isLooping = loop;
            Volume = volume;
            isPaused = false;
            Position = 0;
            PlayCount++;
        }

        /// <summary>
        /// Pausing a voice without a clip leaves it unpaused.
        /// </summary>
        public void Pause() => isPaused = Clip != null;

        /// <summary>
        /// Position and PlayCount stay as they are, which is what sets a resume apart from Play.
        /// </summary>
        public void Resume()
        {
            isPaused = false;
            ResumeCount++;
        }

        /// <summary>
        /// Dropping the clip ends playback; Position and the counters keep their last values.
        /// </summary>
        public void Stop()
        {
            Clip = null;
            isPaused = false;
        }

        public void SetVolume(float volume) => Volume = volume;

        public void Release()
        {
        }

        public void Advance(float seconds)
        {
            // Position is not wrapped or capped, so in a loop it grows past the clip's length.
            if (Clip != null && !isPaused)
            {
                Position += seconds;
            }
        }
    }
}
