/*
 * Checks how a scene name finds its builder and how SendMessage finds a method by its name.
 * WithStages registers two exact names that differ only in case and one pattern, and each builder
 * notes what it built, so a test sees which one answered. A name that matches nothing is not
 * thrown as an exception but logged, and the tests read that text back.
 */
using Darts.Platform;

namespace Darts.Tests.Platform;

public class SceneTests
{
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Reached only through the string given to SendMessage, so a rename must change that
        /// string too.
        /// </summary>
        public void CompleteFadeIn() => Heard.Add("CompleteFadeIn");

        public void Take(string text) => Heard.Add("Take " + text);
    }

    private static TestWorld WithStages(List<string> built)
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register("Tutorial", _ => built.Add("Tutorial"));
        world.Engine.Scenes.Register("tutorial", _ => built.Add("tutorial"));
        // The prefix is 7 characters long, and at least one digit must follow. The length test is
        // needed because All is true for an empty rest, which would let plain "ZeroOne" through.
        world.Engine.Scenes.RegisterPattern(
            "ZeroOne + number",
            n => n.StartsWith("ZeroOne", StringComparison.Ordinal) && n.Length > 7 && n[7..].All(char.IsAsciiDigit),
            (_, n) => built.Add("stage " + n));
        return world;
    }

    [Theory]
    [InlineData("Tutorial", "Tutorial")]
    [InlineData("tutorial", "tutorial")]
    [InlineData("ZeroOne03", "stage ZeroOne03")]
    [InlineData("zeroone03", null)]
    [InlineData("TUTORIAL", null)]
    [InlineData("ZeroOne", null)]
    public void Scene_names_are_exact_and_case_sensitive_and_patterns_give_the_full_name(string name, string? expected)
    {
        var built = new List<string>();
        TestWorld world = WithStages(built);
        // The builder runs inside this call, so the result can be checked without running a frame.
        world.Engine.LoadSceneNow(name);
        if (expected == null)
        {
            Assert.Empty(built);
            Assert.Equal("no scene is named " + name, world.Log.Recent.Last().Text);
        }
        else
        {
            Assert.Equal([expected], built);
            Assert.Equal(name, world.Engine.SceneName);
        }
    }

    [Fact]
    public void SendMessage_calls_the_named_operation_with_or_without_an_argument()
    {
        var world = new TestWorld();
        Listener listener = world.Add<Listener>("target");
        listener.SceneObject.SendMessage("CompleteFadeIn");
        listener.SceneObject.SendMessage("Take", "x");
        listener.SceneObject.SendMessage("Nothing");
        Assert.Equal(["CompleteFadeIn", "Take x"], listener.Heard);
        Assert.True(world.Log.Contains("SendMessage Nothing has no receiver on target"));
    }
}
