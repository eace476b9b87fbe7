using System.Numerics;

namespace Darts.Platform;

/// <summary>A collider's shape placed in the world, with unit axes and world sizes, for contact and ray tests.</summary>
internal struct ShapeProxy
{
    // Metres added round a board area's bounds (see SectorBounds).
    private const float BOUNDS_MARGIN = 1e-4f;
    private const float DEGREE = MathF.PI / 180f;

    public ShapeKind Kind;

    public Vector3 Center;

    public Vector3 AxisX;

    public Vector3 AxisY;

    public Vector3 AxisZ;

    /// <summary>Segment ends of a round shape (equal for a sphere).</summary>
    public Vector3 A;

    public Vector3 B;

    public float Radius;

    /// <summary>Half sizes of a box along its axes.</summary>
    public Vector3 HalfExtents;

    public float InnerRadius;

    public float OuterRadius;

    public float HalfThickness;

    public float StartAngle;

    public float SweepAngle;

    public Vector3 Min;

    public Vector3 Max;

    public static ShapeProxy From(Collider collider, in Matrix4x4 pose)
    {
        var axisX = new Vector3(pose.M11, pose.M12, pose.M13);
        var axisY = new Vector3(pose.M21, pose.M22, pose.M23);
        var axisZ = new Vector3(pose.M31, pose.M32, pose.M33);
        float sx = axisX.Length();
        float sy = axisY.Length();
        float sz = axisZ.Length();
        var p = new ShapeProxy
        {
            Center = Vector3.Transform(collider.Center, pose),
            AxisX = sx > 1e-12f ? axisX / sx : Vector3.UnitX,
            AxisY = sy > 1e-12f ? axisY / sy : Vector3.UnitY,
            AxisZ = sz > 1e-12f ? axisZ / sz : Vector3.UnitZ,
        };
        switch (collider)
        {
            case SphereCollider sphere:
                p.Kind = ShapeKind.Round;
                p.Radius = sphere.Radius * MathF.Max(sx, MathF.Max(sy, sz));
                p.A = p.Center;
                p.B = p.Center;
                break;
            case CapsuleCollider capsule:
                p.Kind = ShapeKind.Round;
                (Vector3 axis, float along, float across) = capsule.Direction switch
                {
                    0 => (p.AxisX, sx, MathF.Max(sy, sz)),
                    2 => (p.AxisZ, sz, MathF.Max(sx, sy)),
                    _ => (p.AxisY, sy, MathF.Max(sx, sz)),
                };
                p.Radius = capsule.Radius * across;
                float half = MathF.Max(0f, (capsule.Height * along * 0.5f) - p.Radius);
                p.A = p.Center - (axis * half);
                p.B = p.Center + (axis * half);
                break;
            case BoxCollider box:
                p.Kind = ShapeKind.Box;
                p.HalfExtents = Vector3.Abs(box.Size * new Vector3(sx, sy, sz) * 0.5f);
                break;
            case BoardAreaCollider area:
                p.Kind = ShapeKind.BoardArea;
                float planar = MathF.Max(sx, sy);
                p.InnerRadius = area.InnerRadius * planar;
                p.OuterRadius = area.OuterRadius * planar;
                p.HalfThickness = area.Thickness * sz * 0.5f;
                p.StartAngle = area.StartAngle;
                p.SweepAngle = area.SweepAngle;
                p.HalfExtents = new Vector3(p.OuterRadius, p.OuterRadius, p.HalfThickness);
                break;
        }

        p.UpdateBounds();
        return p;
    }

    /// <summary>The shape part way along a motion from one pose to another (the motion a sweep assumes).</summary>
    public static ShapeProxy Lerp(in ShapeProxy from, in ShapeProxy to, float f)
    {
        if (f <= 0f)
        {
            return from;
        }

        if (f >= 1f)
        {
            return to;
        }

        ShapeProxy p = to;
        p.Center = Vector3.Lerp(from.Center, to.Center, f);
        if (to.Kind == ShapeKind.Round)
        {
            p.A = Vector3.Lerp(from.A, to.A, f);
            p.B = Vector3.Lerp(from.B, to.B, f);
            p.Radius = from.Radius + ((to.Radius - from.Radius) * f);
        }
        else
        {
            // Small turns per step: blend the axes and square them up again.
            p.AxisX = Vector3.Normalize(Vector3.Lerp(from.AxisX, to.AxisX, f));
            Vector3 y = Vector3.Lerp(from.AxisY, to.AxisY, f);
            y -= p.AxisX * Vector3.Dot(y, p.AxisX);
            p.AxisY = y.LengthSquared() > 1e-12f ? Vector3.Normalize(y) : to.AxisY;
            p.AxisZ = Vector3.Cross(p.AxisX, p.AxisY);
            if (Vector3.Dot(p.AxisZ, to.AxisZ) < 0f)
            {
                p.AxisZ = -p.AxisZ;
            }
        }

        p.UpdateBounds();
        return p;
    }

    /// <summary>How far any point of the shape travels between two poses (an upper bound).</summary>
    public static float Travel(in ShapeProxy from, in ShapeProxy to)
    {
        if (to.Kind == ShapeKind.Round)
        {
            return MathF.Max(Vector3.Distance(from.A, to.A), Vector3.Distance(from.B, to.B));
        }

        float turn = (Vector3.Distance(from.AxisX, to.AxisX) * to.HalfExtents.X)
            + (Vector3.Distance(from.AxisY, to.AxisY) * to.HalfExtents.Y)
            + (Vector3.Distance(from.AxisZ, to.AxisZ) * to.HalfExtents.Z);
        return Vector3.Distance(from.Center, to.Center) + turn;
    }

    /// <summary>Spacing of the samples of a sweep at which the shape cannot skip past anything.</summary>
    public readonly float SweepSpacing => Kind switch
    {
        ShapeKind.Round => MathF.Max(Radius * 0.5f, 1e-5f),
        ShapeKind.Box => MathF.Max(MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)), 1e-5f),
        _ => MathF.Max(HalfThickness, 1e-5f),
    };

    public readonly bool BoundsOverlap(in ShapeProxy other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Grows the bounds to hold another shape's bounds too (for a swept volume).</summary>
    public void Enclose(in ShapeProxy other)
    {
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    /// <summary>A world point in the shape's own frame (unscaled, centred).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    private void UpdateBounds()
    {
        if (Kind == ShapeKind.Round)
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(A, B) - r;
            Max = Vector3.Max(A, B) + r;
            return;
        }

        if (Kind == ShapeKind.BoardArea)
        {
            SectorBounds();
            return;
        }

        Vector3 e = (Vector3.Abs(AxisX) * HalfExtents.X) + (Vector3.Abs(AxisY) * HalfExtents.Y) + (Vector3.Abs(AxisZ) * HalfExtents.Z);
        Min = Center - e;
        Max = Center + e;
    }

    // A board area's bounds hold its sector, not its whole disc, so a dart reaching the board
    // is tested against the few areas it comes near instead of all of them. The margin is far
    // above the rounding of the contact tests, so the bounds never leave out a contact.
    private void SectorBounds()
    {
        Vector2 low;
        Vector2 high;
        if (SweepAngle >= 360f)
        {
            low = new Vector2(-OuterRadius);
            high = new Vector2(OuterRadius);
        }
        else
        {
            low = new Vector2(float.MaxValue);
            high = new Vector2(float.MinValue);
            foreach (float angle in (ReadOnlySpan<float>)[StartAngle, StartAngle + SweepAngle])
            {
                var u = new Vector2(MathF.Sin(angle * DEGREE), MathF.Cos(angle * DEGREE));
                low = Vector2.Min(low, Vector2.Min(u * InnerRadius, u * OuterRadius));
                high = Vector2.Max(high, Vector2.Max(u * InnerRadius, u * OuterRadius));
            }

            // The rim bulges out furthest where the sector crosses an axis (0 is +y, 90 is +x).
            for (int quarter = 0; quarter < 4; quarter++)
            {
                if (BoardAreaGeometry.InSector(quarter * 90f, StartAngle, SweepAngle))
                {
                    var u = new Vector2(MathF.Sin(quarter * 90f * DEGREE), MathF.Cos(quarter * 90f * DEGREE));
                    low = Vector2.Min(low, u * OuterRadius);
                    high = Vector2.Max(high, u * OuterRadius);
                }
            }
        }

        Vector2 middle = (low + high) * 0.5f;
        Vector2 half = ((high - low) * 0.5f) + new Vector2(BOUNDS_MARGIN);
        Vector3 centre = Center + (AxisX * middle.X) + (AxisY * middle.Y);
        Vector3 e = (Vector3.Abs(AxisX) * half.X) + (Vector3.Abs(AxisY) * half.Y) + (Vector3.Abs(AxisZ) * (HalfThickness + BOUNDS_MARGIN));
        Min = centre - e;
        Max = centre + e;
    }
}
