using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Presentation;

/// <summary>The ratios of the GUI camera's current resolution to its design resolution.</summary>
internal readonly record struct ScreenFit(float Rx, float Ry)
{
    public const string GUI_CAMERA_NAME = SceneObjectNames.GUI_CAMERA;

    /// <summary>The smaller ratio: uniform sizes keep the whole layout on the screen.</summary>
    public float Min => MathF.Min(Rx, Ry);

    public float Max => MathF.Max(Rx, Ry);

    /// <summary>The camera's ratios; 1 and 1 when there is no camera to ask.</summary>
    public static ScreenFit Of(GuiCamera? camera)
    {
        if (camera == null)
        {
            return new ScreenFit(1f, 1f);
        }

        Vector2 current = camera.CurrentResolution;
        Vector2 design = camera.DesignResolution;
        return new ScreenFit(current.X / design.X, current.Y / design.Y);
    }

    /// <summary>The camera kept in a field, else the scene object named "GUICamera".</summary>
    public static GuiCamera? Find(Engine engine, GuiCamera? kept) =>
        kept ?? engine.Find(GUI_CAMERA_NAME)?.GetComponent<GuiCamera>();
}
