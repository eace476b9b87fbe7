/*
 * Sets up what the engine tests share: a seeded engine with console output off, made current
 * before the headless host is attached. Time passes only when a test calls Frame or Frames, so
 * frame counts in assertions are exact.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

/// <summary>A quiet engine with a headless host, current for the test's thread.</summary>
internal sealed class TestWorld
{
    public TestWorld(int seed = 1)
    {
        Engine = new Engine(new GameLog { WriteToConsole = false }, seed);
        Engine.MakeCurrent();
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GameLog Log => Engine.Log;

    public SceneObject Make(string name, Transform? parent = null) => new(name, Engine, parent);

    public T Add<T>(string name)
        where T : Component, new() => Make(name).AddComponent<T>();

    public void Frames(int count) => Host.Frames(count);

    public void Frame() => Host.Frame();
}
