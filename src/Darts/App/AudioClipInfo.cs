namespace Darts.App;

/// <summary>A sound registered with the sound player: the name it is played by and where its clip is loaded from.</summary>
public sealed class AudioClipInfo
{
    public readonly string resourceName;
    public readonly string name;

    public AudioClipInfo(string resourceName, string name)
    {
        this.resourceName = resourceName;
        this.name = name;
    }
}
