namespace Darts.Content;

/// <summary>
/// Whether the run shows and plays its content at all. A run without a window and without a
/// sound device (the headless frames, the soak) never draws a picture nor plays the music, so
/// its pictures are made blank at their proper sizes and its music silent at its proper length:
/// everything that reads a size or a timing finds the same, and the painting is skipped.
/// Switched on only by the program itself, before any content is made, never by a test (the
/// pictures are made once per process).
/// </summary>
public static class BlankContent
{
    public static bool IsOn { get; private set; }

    public static void TurnOn() => IsOn = true;
}
