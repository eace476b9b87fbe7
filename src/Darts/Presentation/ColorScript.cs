/*
 * Turns its own object every frame and recolours a separate block, found once in Awake, from the
 * colour stored there.
 */
using System.Numerics;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>Spins its object about the vertical axis and pulses the colour of a block of the scene.</summary>
public sealed class ColorScript : Component
{
    private const int BOX_COUNT = 6;
    private const float TURN_DEGREES_PER_SECOND = 30f;

    public SceneObject?[] box = new SceneObject?[BOX_COUNT];
    public Color[] originalColor = new Color[BOX_COUNT];

    public override void Awake()
    {
        box = new SceneObject?[BOX_COUNT];
        originalColor = new Color[BOX_COUNT];
        box[0] = Engine.Find("Block")?.Find("test0");
        if (Material(box[0]) is { } material)
        {
            // Update overwrites the material's colour, so scaling that instead of this copy would
            // compound towards black.
            originalColor[0] = material.Color;
        }
    }

    public override void Update()
    {
        Transform.LocalEulerAngles += new Vector3(0f, TURN_DEGREES_PER_SECOND * Time.DeltaTime, 0f);
        if (Material(box[0]) is { } material)
        {
            Color c = originalColor[0];
            // Swings from 0 to 1 and back every π/10, about 0.31 seconds; alpha follows it too.
            float k = MathF.Abs(MathF.Sin(10f * (float)Time.Time));
            material.Color = new Color(c.R * k, c.G * k, c.B * k, c.A * k);
        }
    }

    /// <summary>
    /// Gives null when the object or its renderer is missing, and both callers then skip the
    /// colour.
    /// </summary>
    private static Material? Material(SceneObject? target) => target?.GetComponent<MeshRenderer>()?.Material;
}
