using Darts.Content.Hud;
using Darts.Platform;

namespace Darts.Content.Scenes;

/// <summary>The match's 2D interface: the GUI camera with the HUD, the pause menu, the productions and the message windows.</summary>
public static class MatchHud
{
    public static void Build(Engine engine) => MatchHudBuilder.Build(engine);
}
