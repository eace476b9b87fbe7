namespace Darts.Platform;

/// <summary>Draws a mesh with a material at its object's world transform, while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Casts into the simple shadow of the room (ignored by hosts that draw none).</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Cameras draw objects whose layer is in their mask.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh != null && Material != null;
}
