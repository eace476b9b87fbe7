using Darts.Platform;

namespace Darts.Content;

/// <summary>Installs everything the game is made of into an engine: pictures, sounds, texts and scenes.</summary>
public static class GameContent
{
    public static void Install(GameSession session)
    {
        Engine engine = session.Engine;
        engine.Resources.TextRoot = AppContext.BaseDirectory;
    }
}
