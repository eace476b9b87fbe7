/*
 * Checks when NoDisplayException.WhyNoDisplay returns a reason for having no display, and when it
 * returns null, which means a window may be tried. The environment lookup and the answer of the
 * display probe are both passed in as delegates, so no case depends on a real display. On systems
 * other than Linux the tests return early and count as passed.
 */
using Darts.Platform.Raylib;

namespace Darts.Tests.Platform.Raylib;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, null, true)] // the X library cannot be asked: the window library tries
    [InlineData(":77", null, false, false)] // named, but no X server answers there
    [InlineData(null, "wayland-0", true, false)] // Wayland without XWayland: the window library speaks X11 only
    [InlineData(":99", "wayland-1", true, true)]
    [InlineData(":99", "wayland-1", false, false)]
    public void A_window_is_tried_only_on_an_X11_display_that_opens(string? display, string? wayland, bool? opens, bool canOpen)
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
        }, _ => opens);

        Assert.Equal(canOpen, why == null);
        if (why != null)
        {
            Assert.DoesNotContain('\n', why);
            // A display that was named must be quoted in the reason, so ":77" has to appear; for
            // null or "" the variable's name has to appear instead.
            Assert.Contains(display is { Length: > 0 } ? display : "DISPLAY", why, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_display_name_from_outside_is_shown_on_one_line()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string? why = NoDisplayException.WhyNoDisplay(name => name == "DISPLAY" ? ":1\nforged line\r" : null, _ => false);

        Assert.NotNull(why);
        Assert.DoesNotContain('\n', why);
        Assert.DoesNotContain('\r', why);
    }
}
