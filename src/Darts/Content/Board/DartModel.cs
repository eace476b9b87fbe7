using Darts.Platform;

namespace Darts.Content.Board;

/// <summary>A built dart: its root (renderer and guide line on it) and the parts the dart's code switches.</summary>
public sealed record DartModel(SceneObject Root, MeshRenderer Renderer, Material Material, LineRenderer GuideLine);
