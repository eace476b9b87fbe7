using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>Scrolls the texture of its object's material in steps, once per fixed step.</summary>
public sealed class UVScroller : Component
{
    public int scrollFrameU;
    public int scrollFrameV;
    internal int mNowFrameU;
    internal int mNowFrameV;
    private MeshRenderer? meshRenderer;

    /// <summary>The offset of the current step (step / steps, 0 with no steps), advancing the step; past the last it wraps to 0.</summary>
    public static float Scroll(ref int step, int steps)
    {
        if (steps == 0)
        {
            return 0f;
        }

        float offset = (float)step / steps;
        step = step + 1 > steps ? 0 : step + 1;
        return offset;
    }

    public override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        mNowFrameU = 0;
        mNowFrameV = 0;
    }

    public override void FixedUpdate()
    {
        float u = Scroll(ref mNowFrameU, scrollFrameU);
        float v = Scroll(ref mNowFrameV, scrollFrameV);
        if (meshRenderer?.Material is { } material)
        {
            material.TextureOffset = new Vector2(u, v);
        }
    }
}
