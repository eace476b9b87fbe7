using Darts.Platform.Raylib;

namespace Darts.Tests.Platform.Raylib;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-1", true)]
    public void A_window_is_tried_only_with_an_X11_or_a_Wayland_display(string? display, string? wayland, bool canOpen)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string? why = NoDisplayException.WhyNoDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        Assert.Equal(canOpen, why == null);
        if (why != null)
        {
            Assert.DoesNotContain('\n', why);
            Assert.Contains("DISPLAY", why, StringComparison.Ordinal);
        }
    }
}
