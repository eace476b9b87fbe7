using Darts.Content.Room;
using Darts.Platform;

namespace Darts.Tests.Content.Board;

/// <summary>One built match stage shared by the tests that only read it.</summary>
public sealed class StageFixture
{
    public StageFixture()
    {
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed: 1);
        Engine.RunBuild(() => Stage = MatchStageSet.Build(Engine));
    }

    public Engine Engine { get; }

    public StageSet Stage { get; private set; } = null!;
}
