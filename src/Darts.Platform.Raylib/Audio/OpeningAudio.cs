using Rl = Raylib_cs.Raylib;

namespace Darts.Platform.Raylib.Audio;

/// <summary>
/// The sound device, opened on a worker while the window opens: each takes a while and neither
/// needs the other. The first use (a player made by the first scene) waits for it, and then
/// everything goes to the device, or to the silent backend when none opened.
/// </summary>
internal sealed class OpeningAudio : IAudioBackend, IDisposable
{
    private readonly GameLog log;
    private readonly Task<bool> opening;
    private IAudioBackend? backend;

    public OpeningAudio(GameLog log)
    {
        this.log = log;
        opening = Task.Run(static () =>
        {
            Rl.InitAudioDevice();
            return (bool)Rl.IsAudioDeviceReady();
        });
    }

    public bool IsAudible => Backend.IsAudible;

    private IAudioBackend Backend => backend ??= RaylibAudioBackend.Opened(opening.GetAwaiter().GetResult(), log);

    public IAudioVoice CreateVoice() => Backend.CreateVoice();

    public void Update(float unscaledSeconds) => Backend.Update(unscaledSeconds);

    public void Dispose()
    {
        if (Backend is RaylibAudioBackend device)
        {
            device.Dispose();
        }
    }
}
