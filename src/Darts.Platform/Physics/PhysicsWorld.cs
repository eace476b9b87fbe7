using System.Numerics;

namespace Darts.Platform;

/// <summary>
/// Bodies, colliders, contacts and ray casts of one engine.
/// <para>Each fixed step integrates the dynamic bodies that are awake, then finds new contacts:
/// every collider with an awake body (kinematic ones too) is swept from its pose at the start of the
/// step (before FixedUpdate) to its pose now, in samples closer than its own thickness, so a
/// fast body cannot pass a thin collider. Moves made outside the fixed step (in Update, in
/// routines) are jumps, not swept. When two colliders start touching, OnCollisionEnter runs once
/// on the components of both objects, earliest contact first; a pair that stays in touch does
/// not fire again until it has separated. A sleeping body that the step did not move is not
/// swept: the movers meet it as a static collider, and its own touches end while it rests.</para>
/// </summary>
public sealed class PhysicsWorld
{
    // A sweep takes at most this many samples per pair; at the speeds of the game far fewer.
    private const int MAX_SAMPLES = 1024;

    private readonly Engine engine;
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly List<int> movers = [];

    // Places in colliders of the ones with a body, in order: only they can move, and most have none.
    private readonly List<int> bodied = [];
    private bool isBodiedStale = true;
    private readonly List<Contact> found = [];
    private readonly List<Component> receivers = [];
    private HashSet<long> touching = [];
    private HashSet<long> touchingNow = [];
    private ShapeProxy[] starts = new ShapeProxy[32];
    private ShapeProxy[] ends = new ShapeProxy[32];
    private ShapeProxy[] swept = new ShapeProxy[32];
    private int[] moverRank = new int[32];
    private bool[] live = new bool[32];
    private int nextId = 1;
    private bool isBodySetChanged;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>Gravity, metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders in the world (live or not), in the order they woke.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Pairs of colliders in touch after the last step.</summary>
    public int ContactCount => touching.Count;

    /// <summary>The nearest collider along the ray within maxDistance whose layer is in the mask.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1)
    {
        hit = default;
        bool any = false;
        Vector3 direction = Normalized(ray.Direction);
        foreach (Collider c in colliders)
        {
            if (!IsCandidate(c, layerMask))
            {
                continue;
            }

            ShapeProxy shape = c.ShapeAt(c.Transform.LocalToWorld);
            if (ShapeRaycast.Test(shape, ray.Origin, direction, any ? hit.Distance : maxDistance, out float distance, out Vector3 normal))
            {
                hit = new RaycastHit(c, ray.Origin + (direction * distance), normal, distance);
                any = true;
            }
        }

        return any;
    }

    /// <summary>The nearest collider from an origin along a direction; the whole line unless maxDistance says otherwise.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Raycast(new Ray(origin, direction), maxDistance, out hit, layerMask);

    /// <summary>Every collider along the ray, nearest first, added to results (which is not cleared); returns how many were added.</summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, int layerMask = -1)
    {
        int first = results.Count;
        Vector3 direction = Normalized(ray.Direction);
        foreach (Collider c in colliders)
        {
            if (!IsCandidate(c, layerMask))
            {
                continue;
            }

            ShapeProxy shape = c.ShapeAt(c.Transform.LocalToWorld);
            if (ShapeRaycast.Test(shape, ray.Origin, direction, maxDistance, out float distance, out Vector3 normal))
            {
                var hit = new RaycastHit(c, ray.Origin + (direction * distance), normal, distance);
                int at = results.Count;
                results.Add(hit);
                while (at > first && results[at - 1].Distance > distance)
                {
                    results[at] = results[at - 1];
                    at--;
                }

                results[at] = hit;
            }
        }

        return results.Count - first;
    }

    /// <summary>The layer mask that holds the given layers (0 … 31).</summary>
    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }

    internal void Add(Collider collider)
    {
        collider.Id = nextId++;
        collider.Body = collider.AttachedBody;
        collider.StepStartPose = collider.Transform.LocalToWorld;
        colliders.Add(collider);
        isBodiedStale = true;
    }

    internal void Add(RigidBody body)
    {
        bodies.Add(body);
        isBodySetChanged = true;
    }

    /// <summary>Notes where every moving collider is before the step's FixedUpdate moves it.</summary>
    internal void BeginStep()
    {
        ResolveBodies();
        foreach (int i in Bodied())
        {
            Collider c = colliders[i];
            if (!c.IsDestroyed)
            {
                c.StepStartPose = c.Transform.LocalToWorld;
            }
        }
    }

    internal void Step(float seconds)
    {
        ResolveBodies();
        Integrate(seconds);
        int count = colliders.Count;
        Prepare(count);
        for (int k = 0; k < movers.Count; k++)
        {
            Sweep(movers[k], k, count);
        }

        SortFound();
        touchingNow.Clear();
        foreach (Contact contact in found)
        {
            Collider a = colliders[contact.A];
            Collider b = colliders[contact.B];
            long key = PairKey(a.Id, b.Id);
            touchingNow.Add(key);
            if (touching.Contains(key) || a.IsDestroyed || b.IsDestroyed)
            {
                continue;
            }

            Notify(a, new Collision(a, b, contact.Point, contact.Normal, contact.PositionA));
            if (!b.IsDestroyed)
            {
                Notify(b, new Collision(b, a, contact.Point, -contact.Normal, contact.PositionB));
            }
        }

        (touching, touchingNow) = (touchingNow, touching);
        foreach (int i in movers)
        {
            Collider c = colliders[i];
            c.StepStartPose = c.Transform.LocalToWorld;
        }

        found.Clear();
        movers.Clear();
    }

    internal void Forget()
    {
        if (colliders.RemoveAll(static c => c.IsDestroyed) > 0)
        {
            isBodiedStale = true;
        }

        if (bodies.RemoveAll(static b => b.IsDestroyed) > 0)
        {
            isBodySetChanged = true;
        }
    }

    private static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitZ;
    }

    private static bool IsCandidate(Collider c, int layerMask) => ((1 << c.SceneObject.Layer) & layerMask) != 0 && c.IsLive;

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void ResolveBodies()
    {
        if (!isBodySetChanged)
        {
            return;
        }

        isBodySetChanged = false;
        isBodiedStale = true;
        foreach (Collider c in colliders)
        {
            RigidBody? before = c.Body;
            c.Body = c.AttachedBody;
            if (c.Body != before)
            {
                c.StepStartPose = c.Transform.LocalToWorld;
            }
        }
    }

    private List<int> Bodied()
    {
        if (isBodiedStale)
        {
            isBodiedStale = false;
            bodied.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].Body != null)
                {
                    bodied.Add(i);
                }
            }
        }

        return bodied;
    }

    private void Integrate(float seconds)
    {
        foreach (RigidBody body in bodies)
        {
            if (body.IsKinematic || body.IsSleeping || body.IsDestroyed || !body.IsAwake || !body.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (body.UseGravity)
            {
                body.Velocity += Gravity * seconds;
            }

            Transform t = body.Transform;
            if (body.Velocity != Vector3.Zero)
            {
                t.Position += body.Velocity * seconds;
            }

            Vector3 spin = body.AngularVelocity;
            float rate = spin.Length();
            if (rate > 1e-9f)
            {
                t.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * seconds) * t.Rotation;
            }
        }
    }

    private void Prepare(int count)
    {
        if (live.Length < count)
        {
            int size = Math.Max(count, live.Length * 2);
            Array.Resize(ref live, size);
            Array.Resize(ref moverRank, size);
            Array.Resize(ref starts, size);
            Array.Resize(ref ends, size);
            Array.Resize(ref swept, size);
        }

        movers.Clear();
        foreach (int i in Bodied())
        {
            Collider c = colliders[i];

            // A sleeping body left where it was is met by the movers like a static collider; one
            // that the step moved all the same (a kinematic body moved by its script) is swept.
            if (c.Body is { IsDestroyed: false } body && (!body.IsSleeping || c.StepStartPose != c.Transform.LocalToWorld) && c.IsLive)
            {
                movers.Add(i);
            }
        }

        // With nothing moving no new contact can start, and the shapes are not needed.
        if (movers.Count == 0)
        {
            return;
        }

        Array.Fill(moverRank, -1, 0, count);
        for (int k = 0; k < movers.Count; k++)
        {
            moverRank[movers[k]] = k;
        }

        for (int i = 0; i < count; i++)
        {
            Collider c = colliders[i];
            live[i] = c.IsLive;
            if (!live[i])
            {
                continue;
            }

            ends[i] = c.ShapeAt(c.Transform.LocalToWorld);
            swept[i] = ends[i];
            if (moverRank[i] >= 0)
            {
                starts[i] = ShapeProxy.From(c, c.StepStartPose);
                swept[i].Enclose(starts[i]);
            }
        }
    }

    private void Sweep(int i, int rank, int count)
    {
        Collider mover = colliders[i];
        for (int j = 0; j < count; j++)
        {
            if (j == i || !live[j])
            {
                continue;
            }

            int otherRank = moverRank[j];
            if (otherRank >= 0 && otherRank < rank)
            {
                // That pair was swept when the other mover had its turn.
                continue;
            }

            Collider other = colliders[j];
            if (other.SceneObject == mover.SceneObject || (other.Body != null && other.Body == mover.Body))
            {
                continue;
            }

            if (!swept[i].BoundsOverlap(swept[j]))
            {
                continue;
            }

            bool isOtherMoving = otherRank >= 0;
            float travel = ShapeProxy.Travel(starts[i], ends[i]);
            float spacing = ends[i].SweepSpacing;
            if (isOtherMoving)
            {
                travel = MathF.Max(travel, ShapeProxy.Travel(starts[j], ends[j]));
                spacing = MathF.Min(spacing, ends[j].SweepSpacing);
            }

            int samples = travel <= 0f ? 0 : Math.Min(MAX_SAMPLES, (int)MathF.Ceiling(travel / spacing));
            for (int s = 0; s <= samples; s++)
            {
                float f = samples == 0 ? 1f : s / (float)samples;
                ShapeProxy a = ShapeProxy.Lerp(starts[i], ends[i], f);
                ShapeProxy b = isOtherMoving ? ShapeProxy.Lerp(starts[j], ends[j], f) : ends[j];
                if (ShapeOverlap.Test(a, b, out Vector3 point, out Vector3 normal))
                {
                    found.Add(new Contact(i, j, f, point, normal, PositionAt(mover, f), isOtherMoving ? PositionAt(other, f) : other.Transform.Position));
                    break;
                }
            }
        }
    }

    private static Vector3 PositionAt(Collider c, float f) => Vector3.Lerp(c.StepStartPose.Translation, c.Transform.Position, f);

    private void SortFound()
    {
        for (int i = 1; i < found.Count; i++)
        {
            Contact item = found[i];
            int at = i;
            while (at > 0 && found[at - 1].Fraction > item.Fraction)
            {
                found[at] = found[at - 1];
                at--;
            }

            found[at] = item;
        }
    }

    private void Notify(Collider own, Collision collision)
    {
        SceneObject target = own.SceneObject;
        Deliver(target, collision);
        SceneObject? bodyObject = own.Body?.SceneObject;
        if (bodyObject != null && bodyObject != target)
        {
            Deliver(bodyObject, collision);
        }
    }

    private void Deliver(SceneObject target, Collision collision)
    {
        // A handler may add or remove components; copy first. Handlers cannot step physics, so one buffer serves.
        int first = receivers.Count;
        receivers.AddRange(target.Components);
        for (int i = first; i < receivers.Count; i++)
        {
            Component c = receivers[i];
            if (!c.IsDestroyed && c.IsAwake)
            {
                c.OnCollisionEnter(collision);
            }
        }

        receivers.RemoveRange(first, receivers.Count - first);
    }

    private readonly record struct Contact(int A, int B, float Fraction, Vector3 Point, Vector3 Normal, Vector3 PositionA, Vector3 PositionB);
}
