namespace Darts.App;

/// <summary>A registered sound: its name and where its clip is found.</summary>
public sealed class AudioClipInfo
{
    public AudioClipInfo(string resourceName, string name)
    {
        this.resourceName = resourceName;
        this.name = name;
    }

    public string resourceName;
    public string name;
}
