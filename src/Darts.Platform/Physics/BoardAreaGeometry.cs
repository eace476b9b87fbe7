using System.Numerics;

namespace Darts.Platform;

/// <summary>Point queries against an annular sector with a thickness (a board area).</summary>
internal static class BoardAreaGeometry
{
    private const float DEG = MathF.PI / 180f;

    /// <summary>The angle of a local point in degrees, 0 … 360, clockwise from +y towards +x.</summary>
    public static float AngleOf(float x, float y)
    {
        float a = MathF.Atan2(x, y) / DEG;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>Whether an angle lies in the sector from start over sweep degrees (wrapping past 360).</summary>
    public static bool InSector(float angle, float start, float sweep)
    {
        if (sweep >= 360f)
        {
            return true;
        }

        float rel = (angle - start) % 360f;
        if (rel < 0f)
        {
            rel += 360f;
        }

        return rel <= sweep;
    }

    /// <summary>Whether a local point lies in the area (on its boundary counts).</summary>
    public static bool Contains(in ShapeProxy area, Vector3 local)
    {
        if (MathF.Abs(local.Z) > area.HalfThickness)
        {
            return false;
        }

        float rho = MathF.Sqrt((local.X * local.X) + (local.Y * local.Y));
        if (rho < area.InnerRadius || rho > area.OuterRadius)
        {
            return false;
        }

        return rho == 0f || InSector(AngleOf(local.X, local.Y), area.StartAngle, area.SweepAngle);
    }

    /// <summary>The point of the area nearest to a local point, in local coordinates.</summary>
    public static Vector3 ClosestPoint(in ShapeProxy area, Vector3 local)
    {
        float z = Math.Clamp(local.Z, -area.HalfThickness, area.HalfThickness);
        float rho = MathF.Sqrt((local.X * local.X) + (local.Y * local.Y));
        if (rho == 0f || InSector(AngleOf(local.X, local.Y), area.StartAngle, area.SweepAngle))
        {
            float r = Math.Clamp(rho, area.InnerRadius, area.OuterRadius);
            if (rho == 0f)
            {
                // The centre of a disc is in it; of a ring, any point of the inner edge is nearest.
                return r == 0f ? new Vector3(0f, 0f, z) : new Vector3(MathF.Sin(area.StartAngle * DEG) * r, MathF.Cos(area.StartAngle * DEG) * r, z);
            }

            return new Vector3(local.X * r / rho, local.Y * r / rho, z);
        }

        // Outside the angles the nearest point lies on one of the two straight edges.
        Vector2 p = new(local.X, local.Y);
        Vector2 a = EdgePoint(area, area.StartAngle, p);
        Vector2 b = EdgePoint(area, area.StartAngle + area.SweepAngle, p);
        Vector2 q = Vector2.DistanceSquared(p, a) <= Vector2.DistanceSquared(p, b) ? a : b;
        return new Vector3(q.X, q.Y, z);
    }

    private static Vector2 EdgePoint(in ShapeProxy area, float angle, Vector2 p)
    {
        var u = new Vector2(MathF.Sin(angle * DEG), MathF.Cos(angle * DEG));
        float s = Math.Clamp(Vector2.Dot(p, u), area.InnerRadius, area.OuterRadius);
        return u * s;
    }
}
