/*
 * Keeps a line's points with its end colours and widths; PositionCount must make room before
 * SetPosition fills a slot.
 */
using System.Numerics;

namespace Darts.Platform;

/// <summary>A line through points in world space (the dart's guide line), drawn while enabled.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = [];

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float StartWidth { get; set; } = 0.005f;

    public float EndWidth { get; set; } = 0.005f;

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            if (value != positions.Length)
            {
                // Kept points stay in place, added ones start at zero, and a negative count
                // empties the line.
                Array.Resize(ref positions, Math.Max(0, value));
            }
        }
    }

    /// <summary>
    /// A span taken before a resize still views the old array.
    /// </summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];
}
