using System.Numerics;
using Darts.Platform;

namespace Darts.Dart;

/// <summary>A blob shadow: lies on the ground straight below its parent, or hides when there is no ground there.</summary>
public sealed class RoundShadow : Component
{
    /// <summary>The layer of everything a shadow can lie on ("Ground").</summary>
    public const int GROUND_LAYER = 9;

    /// <summary>How far above the parent the downward ray starts, so a parent resting on the ground still finds it.</summary>
    public float raycastOffsetHeight;

    internal MeshRenderer? shadowRenderer;
    internal int layerMask;

    public override void Start()
    {
        shadowRenderer = GetComponentInChildren<MeshRenderer>(true);
        if (shadowRenderer == null)
        {
            Log.Error("no MeshRenderer in " + Name);
        }

        layerMask = 1 << GROUND_LAYER;
    }

    public override void Update()
    {
        Transform? parent = Transform.Parent;
        if (parent == null)
        {
            SetVisible(false);
            Log.Error("no parent!");
            return;
        }

        var ray = new Ray(parent.Position + new Vector3(0f, raycastOffsetHeight, 0f), -Vector3.UnitY);
        if (Engine.Physics.Raycast(ray, float.PositiveInfinity, out RaycastHit hit, layerMask))
        {
            Transform.Position = hit.Point;
            Transform.Rotation = FromUpTo(hit.Normal);
            SetVisible(true);
        }
        else
        {
            SetVisible(false);
        }
    }

    // The turn that brings the up axis onto the surface normal.
    private static Quaternion FromUpTo(Vector3 normal)
    {
        Vector3 n = Vector3.Normalize(normal);
        float d = Vector3.Dot(Vector3.UnitY, n);
        if (d > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (d < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private void SetVisible(bool visible)
    {
        if (shadowRenderer != null)
        {
            shadowRenderer.Enabled = visible;
        }
    }
}
