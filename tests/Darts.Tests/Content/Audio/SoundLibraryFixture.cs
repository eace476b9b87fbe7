using Darts.Content.Audio;
using Darts.Platform;

namespace Darts.Tests.Content.Audio;

/// <summary>Synthesises the library once for all tests of the class.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibraryFixture()
    {
        Clips = SoundLibrary.CreateAll().ToDictionary(c => c.Name);
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }

    public AudioClip this[string name] => Clips["Sound/" + name];
}
