namespace Darts.Platform;

/// <summary>The running tweens of one engine.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;

    internal TweenRunner(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    internal void Update(float gameSeconds, float unscaledSeconds)
    {
    }

    /// <summary>Stops every tween.</summary>
    public void StopAll()
    {
    }

    internal void Forget()
    {
    }
}
