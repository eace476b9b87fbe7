/*
 * Casts a ray against one placed shape and reports the distance to its surface and the normal
 * there. Test picks a routine by ShapeKind and applies the distance limit afterwards, so the
 * routines search the ray without regard to it. Each routine first rejects an origin inside the
 * shape, then finds the nearest entry: by quadratics for round shapes, by slabs for boxes, and by
 * slab plus stepping for board areas. The direction must be a unit vector, since the sphere
 * formula assumes it and distances are measured in its length.
 */
using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Where a ray first enters a placed shape. A ray that starts inside a shape does not hit it, so
/// a probe cast from inside an object's own collider sees what lies beyond.
/// </summary>
internal static class ShapeRaycast
{
    // Steps along a ray inside a board area's slab when it enters through a straight or curved edge.
    private const int STEPS = 16;

    /// <summary>
    /// The limit is inclusive. The distance and normal mean something only when the result is true:
    /// a miss may leave float.MaxValue or a partial value in them.
    /// </summary>
    public static bool Test(in ShapeProxy shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        bool hit = shape.Kind switch
        {
            ShapeKind.Round => Round(shape, origin, direction, out distance, out normal),
            ShapeKind.Box => Box(shape, origin, direction, out distance, out normal),
            _ => Area(shape, origin, direction, out distance, out normal),
        };
        return hit && distance <= maxDistance;
    }

    private static bool Round(in ShapeProxy s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        ShapeOverlap.ClosestSegmentPoints(origin, origin, s.A, s.B, out _, out Vector3 nearest);
        if (Vector3.DistanceSquared(origin, nearest) <= s.Radius * s.Radius)
        {
            return false;
        }

        bool hit = false;
        // A capsule is two spheres and the cylinder side between them, and the smallest distance
        // is where the ray enters the whole. Parts of a sphere hidden inside the cylinder cannot
        // win, because the ray crosses the outer surface first.
        if (Sphere(s.A, s.Radius, origin, direction, out float t) && t < distance)
        {
            distance = t;
            hit = true;
        }

        // A sphere has equal ends, and Cylinder would divide by a zero length for it.
        if (s.B != s.A)
        {
            if (Sphere(s.B, s.Radius, origin, direction, out t) && t < distance)
            {
                distance = t;
                hit = true;
            }

            if (Cylinder(s.A, s.B, s.Radius, origin, direction, out t) && t < distance)
            {
                distance = t;
                hit = true;
            }
        }

        if (hit)
        {
            Vector3 p = origin + (direction * distance);
            ShapeOverlap.ClosestSegmentPoints(p, p, s.A, s.B, out _, out Vector3 axisPoint);
            normal = Vector3.Normalize(p - axisPoint);
        }

        return hit;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float t)
    {
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = Vector3.Dot(m, m) - (radius * radius);
        float disc = (b * b) - c;
        t = 0f;
        // Solves t * t + 2bt + c = 0. Positive c means the origin is outside and positive b that
        // the ray is heading away. From (-3,0,0) along +X to a unit sphere at zero, b = -3, c = 8
        // and disc = 1, so t = 2.
        if ((c > 0f && b > 0f) || disc < 0f)
        {
            return false;
        }

        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    private static bool Cylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float t)
    {
        // The side of the cylinder between the two cap centres.
        t = 0f;
        Vector3 axis = b - a;
        float length = axis.Length();
        axis /= length;
        Vector3 m = origin - a;
        Vector3 dPerp = direction - (axis * Vector3.Dot(direction, axis));
        Vector3 mPerp = m - (axis * Vector3.Dot(m, axis));
        // Only the motion across the axis can bring the ray to the side. Near zero, the ray runs
        // along the axis and can meet only the end spheres.
        float qa = dPerp.LengthSquared();
        if (qa < 1e-12f)
        {
            return false;
        }

        float qb = Vector3.Dot(dPerp, mPerp);
        float qc = mPerp.LengthSquared() - (radius * radius);
        float disc = (qb * qb) - (qa * qc);
        if (disc < 0f)
        {
            return false;
        }

        t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f)
        {
            return false;
        }

        // The quadratic describes an endless cylinder, so a hit beyond either cap centre is
        // dropped and left to the spheres.
        float along = Vector3.Dot(m + (direction * t), axis);
        return along >= 0f && along <= length;
    }

    private static bool Box(in ShapeProxy s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 o = s.ToLocal(origin);
        Vector3 d = s.DirectionToLocal(direction);
        distance = 0f;
        normal = default;
        if (Vector3.Abs(o) is var ao && ao.X <= s.HalfExtents.X && ao.Y <= s.HalfExtents.Y && ao.Z <= s.HalfExtents.Z)
        {
            return false;
        }

        // Starting at zero ignores faces behind the origin, and a box wholly behind ends with
        // enter above exit.
        float enter = 0f;
        float exit = float.MaxValue;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i];
            float di = d[i];
            float h = s.HalfExtents[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-h - oi) / di;
            float t2 = (h - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // The ray is in the box only once it has entered all three slabs, so the latest entry
            // counts, and its axis gives the face. With half sizes of 1, from (-3,0.5,0) along +X,
            // enter is 2, exit is 4 and the normal is -AxisX.
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        // No face was crossed ahead of the origin, so there is no axis to take a normal from.
        if (enterAxis < 0)
        {
            return false;
        }

        distance = enter;
        Vector3 axis = enterAxis switch { 0 => s.AxisX, 1 => s.AxisY, _ => s.AxisZ };
        normal = d[enterAxis] > 0f ? -axis : axis;
        return true;
    }

    private static bool Area(in ShapeProxy s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 o = s.ToLocal(origin);
        Vector3 d = s.DirectionToLocal(direction);
        distance = 0f;
        normal = default;
        if (BoardAreaGeometry.Contains(s, o))
        {
            return false;
        }

        // The stretch of the ray inside the slab |z| <= half thickness.
        float enter;
        float exit;
        if (MathF.Abs(d.Z) < 1e-12f)
        {
            if (MathF.Abs(o.Z) > s.HalfThickness)
            {
                return false;
            }

            enter = 0f;
            // A ray parallel to the faces never leaves the slab, so the stretch needs an end of
            // its own; this one lies past the far rim from wherever the ray starts.
            exit = s.OuterRadius * 4f + o.Length();
        }
        else
        {
            float t1 = (-s.HalfThickness - o.Z) / d.Z;
            float t2 = (s.HalfThickness - o.Z) / d.Z;
            enter = MathF.Max(0f, MathF.Min(t1, t2));
            exit = MathF.Max(t1, t2);
            if (exit < 0f)
            {
                return false;
            }
        }

        // Being in the sector on reaching the slab means the ray came through a flat face, and the
        // normal is the face that looks against the ray.
        if (BoardAreaGeometry.Contains(s, o + (d * enter)))
        {
            distance = enter;
            normal = d.Z > 0f ? -s.AxisZ : s.AxisZ;
            return true;
        }

        // Through an edge of the sector: find the first point inside by stepping and halving.
        float previous = enter;
        for (int i = 1; i <= STEPS; i++)
        {
            float t = enter + ((exit - enter) * i / STEPS);
            if (!BoardAreaGeometry.Contains(s, o + (d * t)))
            {
                previous = t;
                continue;
            }

            float lo = previous;
            float hi = t;
            // Throughout, lo stays outside and hi inside, so hi is a point in the area. Twenty
            // halvings narrow one step to about a millionth of its length.
            for (int k = 0; k < 20; k++)
            {
                float mid = 0.5f * (lo + hi);
                if (BoardAreaGeometry.Contains(s, o + (d * mid)))
                {
                    hi = mid;
                }
                else
                {
                    lo = mid;
                }
            }

            distance = hi;
            Vector3 p = o + (d * hi);
            Vector3 radial = new(p.X, p.Y, 0f);
            // The normal points from the area's centre to the hit within the board plane. ToWorld
            // adds the centre, so subtracting it leaves a pure direction; a hit at the centre has
            // none and faces back along the ray.
            normal = radial.LengthSquared() > 1e-12f ? s.ToWorld(Vector3.Normalize(radial)) - s.Center : -direction;
            return true;
        }

        return false;
    }
}
