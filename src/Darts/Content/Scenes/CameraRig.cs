using System.Numerics;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>
/// Hangs the match camera in a rig a little below the world's origin.
/// <para>While the player drags, the camera's local position follows the dart, which hangs
/// half a metre in front of the camera under the finger; camera and dart chase each other and
/// settle where the camera is about 3.6 times as far from where it was as the finger's point
/// moved. Without the rig that settling point puts the finger for the bull at an eighth of the
/// screen's height, and the lowest doubles below its bottom edge. The rig shifts the settling
/// point: the bull is aimed with the finger at a third of the height, the whole face lies
/// between a fifth and a half of it, and the view does not jump when the dart is picked up,
/// as aiming at the bull keeps the camera at its rest position.</para>
/// <para>The match puts the camera back at its rest in world space, and the CPU's and the
/// flight's follows place it in world space too, so only the drag feels the rig.</para>
/// </summary>
public static class CameraRig
{
    public const string NAME = "PlayerCameraRig";

    /// <summary>The rig's height: each centimetre lower raises the finger's point for the bull by about 13 pixels in 720.</summary>
    public const float RIG_HEIGHT = -0.059f;

    public static SceneObject Build(Engine engine, SceneObject playerCamera)
    {
        var rig = new SceneObject(NAME, engine);
        rig.Transform.Position = new Vector3(0f, RIG_HEIGHT, 0f);
        playerCamera.Transform.SetParent(rig.Transform, worldPositionStays: true);
        return rig;
    }
}
