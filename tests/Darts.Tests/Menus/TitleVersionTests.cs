using Darts.Platform;

namespace Darts.Tests.Menus;

/// <summary>The title's version line: small, and in the window's own bottom right corner whatever the window's shape.</summary>
public sealed class TitleVersionTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 640)]
    [InlineData(800, 700)]
    [InlineData(3840, 1080)]
    [InlineData(320, 240)]
    public void The_version_sits_in_the_windows_bottom_right_corner(int width, int height)
    {
        using var world = new MenuWorld("Title");
        world.Host.SetScreenSize(width, height);
        world.Host.Frames(2);

        GuiLabel label = world.Find("GUICamera/UI/TitleGUI/Version").GetComponent<GuiLabel>()!;
        Assert.Equal("v" + GameVersion.Number, label.Text);
        (System.Numerics.Vector2 min, System.Numerics.Vector2 size) = label.GetRect();
        float right = min.X + size.X, bottom = min.Y;
        float margin = 0.05f * Math.Min(width, height);
        Assert.InRange(right, (width / 2f) - margin, width / 2f);
        Assert.InRange(bottom, -height / 2f, (-height / 2f) + margin);

        // Small: no taller than a thirtieth of the window.
        Assert.True(size.Y <= height / 30f, $"the version line is {size.Y} pixels tall in a {height} pixel window");
    }
}
