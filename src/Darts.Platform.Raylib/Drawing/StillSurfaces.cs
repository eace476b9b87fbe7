namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Keeps track of which surfaces have looked the same for a while and whether a picture taken
/// of some of them (<see cref="StillPicture"/>) still shows them: the view is the one it was
/// taken from, and every surface in it is still drawn and looks as it did. A surface goes into
/// a picture only once it has kept its look for <see cref="SURFACE_FRAMES"/> frames, so a dart
/// in flight or a blinking area is drawn every frame instead of spoiling picture after picture;
/// a picture is taken once the view has held for <see cref="VIEW_FRAMES"/> frames.
/// </summary>
/// <typeparam name="TView">What the whole picture depends on (camera, light, size).</typeparam>
/// <typeparam name="TLook">What one surface's pixels depend on.</typeparam>
internal sealed class StillSurfaces<TView, TLook>
    where TView : struct, IEquatable<TView>
    where TLook : struct, IEquatable<TLook>
{
    public const int SURFACE_FRAMES = 40;
    public const int VIEW_FRAMES = 3;

    // Surfaces unseen this long are forgotten (a destroyed one's entry would otherwise stay).
    private const int FORGET_FRAMES = 120;

    private readonly Dictionary<object, Seen> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, TLook> inPicture = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> forgotten = [];
    private TView view;
    private TView pictureView;
    private bool hasPicture;
    private int frame;
    private int viewFrames;
    private int inPictureSeen;
    private bool inPictureChanged;

    /// <summary>The picture still shows the surfaces in it, as observed this frame.</summary>
    public bool PictureHolds => hasPicture && pictureView.Equals(view) && !inPictureChanged && inPictureSeen == inPicture.Count;

    /// <summary>The view has held long enough for a picture to be worth taking.</summary>
    public bool ViewHolds => viewFrames >= VIEW_FRAMES;

    /// <summary>Starts a frame seen from <paramref name="current"/>.</summary>
    public void BeginFrame(in TView current)
    {
        frame++;
        viewFrames = frame > 1 && current.Equals(view) ? viewFrames + 1 : 1;
        view = current;
        inPictureSeen = 0;
        inPictureChanged = false;
        if (frame % FORGET_FRAMES == 0)
        {
            Forget();
        }
    }

    /// <summary>Notes a surface drawn this frame; says whether it is in the picture as it looks now, and whether it has kept its look long enough to go into one.</summary>
    public (bool InPicture, bool IsStill) Observe(object surface, in TLook look)
    {
        Seen s = seen.TryGetValue(surface, out Seen last) && last.Frame == frame - 1 && last.Look.Equals(look)
            ? last with { Frame = frame, Frames = last.Frames + 1 }
            : new Seen(look, frame, 1);
        seen[surface] = s;
        bool inIt = false;
        if (inPicture.TryGetValue(surface, out TLook taken))
        {
            inIt = taken.Equals(look);
            inPictureSeen += inIt ? 1 : 0;
            inPictureChanged |= !inIt;
        }

        return (inIt, s.Frames >= SURFACE_FRAMES);
    }

    /// <summary>A picture was taken this frame of <paramref name="surfaces"/> (each as observed this frame).</summary>
    public void Took(List<object> surfaces)
    {
        inPicture.Clear();
        foreach (object surface in surfaces)
        {
            inPicture[surface] = seen[surface].Look;
        }

        pictureView = view;
        hasPicture = true;
        inPictureSeen = inPicture.Count;
        inPictureChanged = false;
    }

    /// <summary>The picture no longer exists (given up, or the window's drawing changed).</summary>
    public void Drop()
    {
        inPicture.Clear();
        hasPicture = false;
    }

    private void Forget()
    {
        forgotten.Clear();
        foreach ((object surface, Seen s) in seen)
        {
            if (frame - s.Frame > FORGET_FRAMES)
            {
                forgotten.Add(surface);
            }
        }

        foreach (object surface in forgotten)
        {
            seen.Remove(surface);
        }
    }

    private readonly record struct Seen(TLook Look, int Frame, int Frames);
}
