using Darts.Platform;

namespace Darts.Practice;

/// <summary>
/// Remembers, across the scene change, that the player left a practice: the mode select then
/// opens its practice list again instead of the class choice.
/// </summary>
public sealed class PracticeReturn
{
    public bool IsPending { get; private set; }

    public static void Mark(Engine engine)
    {
        PracticeReturn mark = engine.Services.Get<PracticeReturn>() ?? new PracticeReturn();
        mark.IsPending = true;
        engine.Services.Set(mark);
    }

    /// <summary>True once after <see cref="Mark"/>; clears the mark.</summary>
    public static bool Take(Engine engine)
    {
        PracticeReturn? mark = engine.Services.Get<PracticeReturn>();
        if (mark is not { IsPending: true })
        {
            return false;
        }

        mark.IsPending = false;
        return true;
    }
}
