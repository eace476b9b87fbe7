using Darts.Platform;

namespace Darts.Menus.Options;

/// <summary>
/// One row of the options screen that steps through a few named values (language, window or
/// full screen, the shot clock, on / off): a click or Enter takes the next value, Left and Right
/// step either way while it has the focus. It reads the value it shows each frame, so a change
/// made elsewhere (F11) shows at once.
/// </summary>
public sealed class OptionChoice : Component
{
    /// <summary>Where the current value's word is shown.</summary>
    public GuiLabel? valueLabel;

    /// <summary>The word of each value, in order.</summary>
    public List<string> words = [];

    /// <summary>The index of the value in force.</summary>
    public Func<int> read = () => 0;

    /// <summary>Puts a value in force.</summary>
    public Action<int> write = _ => { };

    public override void Awake()
    {
        if (GetComponent<GuiButton>() is GuiButton button)
        {
            button.Clicked += _ => Step(1);
            button.KeyHandler = key => key switch
            {
                Key.Left => Step(-1),
                Key.Right => Step(1),
                _ => false,
            };
        }
    }

    public override void LateUpdate() => Show();

    /// <summary>Moves to the next (1) or the previous (-1) value, wrapping round.</summary>
    public bool Step(int direction)
    {
        if (words.Count == 0)
        {
            return false;
        }

        int next = (((read() + direction) % words.Count) + words.Count) % words.Count;
        write(next);
        Show();
        return true;
    }

    private void Show()
    {
        int index = read();
        if (valueLabel != null && index >= 0 && index < words.Count)
        {
            valueLabel.Text = words[index];
        }
    }
}
