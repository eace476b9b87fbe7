namespace Darts.Content.Board;

/// <summary>
/// Repeatable noise for painted surfaces (sisal, wood grain): the same picture on every run,
/// independent of the game's random generator, so textures never change between matches.
/// </summary>
public static class FibreNoise
{
    /// <summary>A value 0 … 1 for an integer lattice point.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u;
            h ^= (uint)y * 0xD8163841u;
            h ^= (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise 0 … 1 with features one unit apart.</summary>
    public static float Value(float x, float y, int seed = 0)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0);
        float fy = Smooth(y - y0);
        float a = Hash(x0, y0, seed);
        float b = Hash(x0 + 1, y0, seed);
        float c = Hash(x0, y0 + 1, seed);
        float d = Hash(x0 + 1, y0 + 1, seed);
        return (((a * (1f - fx)) + (b * fx)) * (1f - fy)) + (((c * (1f - fx)) + (d * fx)) * fy);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
