/*
 * Finds contacts between pairs of placed shapes by direct geometry and keeps no state between
 * calls. Test orders the pair by ShapeKind, so one routine serves both orders of a mixed pair, and
 * hands it to the routine for those two kinds. Round shapes are treated as segments with a radius,
 * boxes are worked in their own local frame, and board areas rely on BoardAreaGeometry. Touching
 * counts as a hit, and when the nearest points coincide and leave no direction, a fallback
 * supplies the normal. The segment helper also serves ShapeRaycast.
 */
using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Whether two placed shapes touch, with a point where they meet and a normal that points from
/// the second shape towards the first.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Guards divisions and normalising. ClosestSegmentPoints compares it with squared lengths, so
    /// a segment of up to 1 mm counts as a point there; the other methods compare it with plain
    /// lengths, or its square with squared ones.
    /// </summary>
    private const float EPSILON = 1e-6f;
    /// <summary>
    /// The inverse of the golden ratio. Since 1 - PHI equals PHI * PHI, an inner point of one
    /// search interval is also an inner point of the shortened one, which lets RoundBox reuse a
    /// distance.
    /// </summary>
    private const float PHI = 0.618034f;

    public static bool Test(in ShapeProxy a, in ShapeProxy b, out Vector3 point, out Vector3 normal)
    {
        // The cases below rely on the enum order Round, Box, BoardArea, so reordering ShapeKind
        // would break them. A box against a sphere is tested as sphere against box, and the normal
        // is negated to point towards the caller's first shape again. Swapped kinds are in order,
        // so this recurses at most once.
        if (a.Kind > b.Kind)
        {
            bool hit = Test(b, a, out Vector3 onA, out Vector3 n);

            // Then the point lies on a's surface: still a point where the two meet.
            point = onA;
            normal = -n;
            return hit;
        }

        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Round, ShapeKind.Round):
                return RoundRound(a, b, out point, out normal);
            case (ShapeKind.Round, ShapeKind.Box):
                return RoundBox(a, b, out point, out normal);
            case (ShapeKind.Round, ShapeKind.BoardArea):
                return RoundArea(a, b, out point, out normal);
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(a, b, out point, out normal);
            case (ShapeKind.Box, ShapeKind.BoardArea):
                return BoxArea(a, b, out point, out normal);
            default:
                // Two board areas never move against each other in this game.
                point = default;
                normal = default;
                return false;
        }
    }

    /// <summary>The nearest points of two segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= EPSILON && e <= EPSILON)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= EPSILON)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= EPSILON)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                // Solves for the two infinite lines, clamps s, then derives t from it. Parallel
                // lines bring denom near zero, and s starts from 0. With p1 = (0,0,0), q1 =
                // (2,0,0), p2 = (3,1,0), q2 = (3,2,0), s is 6 / 4 clamped to 1 and t comes out as
                // -1.
                s = denom > EPSILON ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // When t leaves its segment it is pinned to that end and s is solved again for the
                // fixed point; otherwise c1 might not be the nearest point to c2. In the example t
                // becomes 0, s stays 1, and the results are (2,0,0) and (3,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    public static Vector3 ClosestOnBox(in ShapeProxy box, Vector3 world)
    {
        // Each coordinate can be clamped alone because the box axes are perpendicular. A point
        // inside is its own nearest point, so callers must handle a zero distance.
        Vector3 local = Vector3.Clamp(box.ToLocal(world), -box.HalfExtents, box.HalfExtents);
        return box.ToWorld(local);
    }

    private static bool RoundRound(in ShapeProxy a, in ShapeProxy b, out Vector3 point, out Vector3 normal)
    {
        ClosestSegmentPoints(a.A, a.B, b.A, b.B, out Vector3 ca, out Vector3 cb);
        Vector3 d = ca - cb;
        float distance = d.Length();
        // Segments that cross leave no direction between them, so world up stands in rather than
        // dividing by zero.
        normal = distance > EPSILON ? d / distance : Vector3.UnitY;
        point = cb + (normal * b.Radius);
        return distance <= a.Radius + b.Radius;
    }

    private static bool RoundBox(in ShapeProxy round, in ShapeProxy box, out Vector3 point, out Vector3 normal)
    {
        Vector3 la = round.A;
        Vector3 lb = round.B;
        Vector3 nearest = la;
        if (Vector3.DistanceSquared(la, lb) > EPSILON * EPSILON)
        {
            // Distance to a convex set along a segment is convex: a golden-section search finds its least.
            float lo = 0f;
            float hi = 1f;
            float x1 = hi - (PHI * (hi - lo));
            float x2 = lo + (PHI * (hi - lo));
            float f1 = BoxDistanceSquared(box, Vector3.Lerp(la, lb, x1));
            float f2 = BoxDistanceSquared(box, Vector3.Lerp(la, lb, x2));
            // The least distance lies on the side of the lower sample, so each round keeps PHI of
            // the interval and computes one new distance. After 28 rounds about 1.4e-6 of the
            // segment is left.
            for (int i = 0; i < 28; i++)
            {
                if (f1 <= f2)
                {
                    hi = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = hi - (PHI * (hi - lo));
                    f1 = BoxDistanceSquared(box, Vector3.Lerp(la, lb, x1));
                }
                else
                {
                    lo = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = lo + (PHI * (hi - lo));
                    f2 = BoxDistanceSquared(box, Vector3.Lerp(la, lb, x2));
                }
            }

            float best = 0.5f * (lo + hi);
            nearest = Vector3.Lerp(la, lb, best);
            float ends = MathF.Min(BoxDistanceSquared(box, la), BoxDistanceSquared(box, lb));
            // The search closes in on an end without quite landing on it, so a strictly nearer end
            // replaces its result.
            if (ends < BoxDistanceSquared(box, nearest))
            {
                nearest = BoxDistanceSquared(box, la) <= BoxDistanceSquared(box, lb) ? la : lb;
            }
        }

        point = ClosestOnBox(box, nearest);
        Vector3 d = nearest - point;
        float distance = d.Length();
        normal = distance > EPSILON ? d / distance : LeastPenetrationAxis(box, nearest);
        return distance <= round.Radius;
    }

    private static bool RoundArea(in ShapeProxy round, in ShapeProxy area, out Vector3 point, out Vector3 normal)
    {
        // Sample the segment densely enough that the chain of spheres is the capsule to within 3 %.
        float length = Vector3.Distance(round.A, round.B);
        // Samples sit at most half a radius apart: a length of 3 with radius 1 gives 3 / 0.5 + 1 =
        // 7. The cap of 64 bounds the cost and keeps that spacing up to 31.5 radii of length.
        int samples = length <= EPSILON ? 1 : Math.Min(64, (int)MathF.Ceiling(length / MathF.Max(round.Radius * 0.5f, 1e-5f)) + 1);
        float bestSquared = float.MaxValue;
        Vector3 bestFrom = round.A;
        Vector3 bestLocal = default;
        for (int i = 0; i < samples; i++)
        {
            Vector3 p = samples == 1 ? round.A : Vector3.Lerp(round.A, round.B, i / (float)(samples - 1));
            Vector3 local = area.ToLocal(p);
            Vector3 q = BoardAreaGeometry.ClosestPoint(area, local);
            float d2 = Vector3.DistanceSquared(local, q);
            if (d2 < bestSquared)
            {
                bestSquared = d2;
                bestFrom = p;
                bestLocal = q;
            }
        }

        point = area.ToWorld(bestLocal);
        Vector3 d = bestFrom - point;
        float distance = MathF.Sqrt(bestSquared);
        if (distance > EPSILON)
        {
            normal = d / distance;
        }
        else
        {
            // Inside the thin slab: push out through the nearer face.
            normal = Vector3.Dot(bestFrom - area.Center, area.AxisZ) > 0f ? area.AxisZ : -area.AxisZ;
        }

        return distance <= round.Radius;
    }

    private static bool BoxBox(in ShapeProxy a, in ShapeProxy b, out Vector3 point, out Vector3 normal)
    {
        Span<Vector3> axes = [a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ];
        Vector3 between = a.Center - b.Center;
        float leastOverlap = float.MaxValue;
        normal = Vector3.UnitY;
        // Separating axis test: two boxes are apart exactly when some face normal of either (the
        // first six) or cross product of their edges (the other nine) shows a gap. For i = 10 the
        // cross product is a.AxisY with b.AxisY.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 6 ? axes[i] : Vector3.Cross(axes[(i - 6) / 3], axes[3 + ((i - 6) % 3)]);
            float lengthSquared = axis.LengthSquared();
            // Parallel edges give a cross product too short to normalise, and the face normals
            // already cover that case.
            if (lengthSquared < 1e-8f)
            {
                continue;
            }

            axis /= MathF.Sqrt(lengthSquared);
            // With half sizes of 1 and centres 1.5 apart along X, the overlap is 1 + 1 - 1.5 = 0.5
            // on X but 2 on Y and Z, so X becomes the normal.
            float overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap < 0f)
            {
                point = ClosestOnBox(b, a.Center);
                return false;
            }

            if (overlap < leastOverlap)
            {
                leastOverlap = overlap;
                normal = Vector3.Dot(between, axis) >= 0f ? axis : -axis;
            }
        }

        point = ClosestOnBox(b, a.Center);
        return true;
    }

    private static bool BoxArea(in ShapeProxy box, in ShapeProxy area, out Vector3 point, out Vector3 normal)
    {
        // Alternate nearest points between the two; a handful of rounds settles for the shapes used.
        Vector3 onArea = area.ToWorld(BoardAreaGeometry.ClosestPoint(area, area.ToLocal(box.Center)));
        Vector3 onBox = box.Center;
        for (int i = 0; i < 8; i++)
        {
            onBox = ClosestOnBox(box, onArea);
            // A box point inside the area proves contact. Making both points equal gives a zero
            // distance, so the normal falls back to the area's face on the side of the box centre.
            if (BoardAreaGeometry.Contains(area, area.ToLocal(onBox)))
            {
                onArea = onBox;
                break;
            }

            Vector3 next = area.ToWorld(BoardAreaGeometry.ClosestPoint(area, area.ToLocal(onBox)));
            if (Vector3.DistanceSquared(next, onArea) < EPSILON * EPSILON)
            {
                break;
            }

            onArea = next;
        }

        point = onArea;
        Vector3 d = onBox - onArea;
        float distance = d.Length();
        normal = distance > EPSILON ? d / distance : (Vector3.Dot(box.Center - area.Center, area.AxisZ) > 0f ? area.AxisZ : -area.AxisZ);
        // The rounds stop once the area point moves by less than EPSILON, so contact is accepted
        // with a slightly wider tolerance.
        return distance <= 1e-5f;
    }

    private static float BoxDistanceSquared(in ShapeProxy box, Vector3 world)
    {
        Vector3 local = box.ToLocal(world);
        // Axes on which the point is within the box add nothing, so the result is zero throughout
        // the inside.
        Vector3 outside = Vector3.Max(Vector3.Abs(local) - box.HalfExtents, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector for the result
    /// to be a distance.
    /// </summary>
    private static float Reach(in ShapeProxy box, Vector3 axis) =>
        (MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X)
        + (MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y)
        + (MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z);

    private static Vector3 LeastPenetrationAxis(in ShapeProxy box, Vector3 world)
    {
        Vector3 local = box.ToLocal(world);
        // Distance left to each pair of faces; the smallest names the shortest way out. For half
        // sizes (1,2,3) and local (0.9,0,0) the room is (0.1,2,3), giving +AxisX. Ties prefer X,
        // then Y.
        Vector3 room = box.HalfExtents - Vector3.Abs(local);
        if (room.X <= room.Y && room.X <= room.Z)
        {
            return local.X >= 0f ? box.AxisX : -box.AxisX;
        }

        if (room.Y <= room.Z)
        {
            return local.Y >= 0f ? box.AxisY : -box.AxisY;
        }

        return local.Z >= 0f ? box.AxisZ : -box.AxisZ;
    }
}
