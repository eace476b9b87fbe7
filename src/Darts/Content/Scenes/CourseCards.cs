using System.Globalization;
using Darts.Menus;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Content.Scenes;

/// <summary>Builds a stage card: frame, portrait, name plate, the three counts in one- and two-digit forms, the two BlackJack stars over their empty slots.</summary>
public static class CourseCards
{
    public const string DIGIT_PREFIX = "num_card_";

    // The frame is 340 high with a 5-pixel rim: the stars' lowest point (STAR_Y less half a
    // scaled star) stays inside it, and the counts sit between the name plate and the stars.
    public const float LABEL_Y = -70f;
    public const float COUNT_Y = -95f;
    public const float STAR_Y = -130f;
    public const float STAR_X = 34f;
    public const float STAR_SCALE = 0.8f;

    /// <summary>A card whose frame is a button calling the operation on the target (none: a card for show only).</summary>
    public static CourseInfoWindow Build(Transform parent, string name, float x, float y, int depth, SceneObject? target, string? operation, float scale = 1f)
    {
        SceneObject card;
        if (target != null && operation != null)
        {
            card = MenuKit.Button(parent, name, "card_frame", x, y, depth, target, operation, scale).SceneObject;
        }
        else
        {
            card = MenuKit.Sprite(parent, name, "card_frame", x, y, depth, scale).SceneObject;
        }

        Transform t = card.Transform;
        CourseInfoWindow window = card.AddComponent<CourseInfoWindow>();
        window.useFace = MenuKit.Sprite(t, "Face", "cyo_chara_0", 0f, 62f, depth + 1);
        window.usePerson = MenuKit.Sprite(t, "Person", "cyo_status_0_en", 0f, -36f, depth + 2);
        string[] labels = ["card_label_win", "card_label_lose", "card_label_draw"];
        var counters = new (NumberCounter Single, NumberCounter Double)[3];
        for (int i = 0; i < 3; i++)
        {
            float cx = -74f + (74f * i);
            MenuKit.Sprite(t, "Label" + i.ToString(CultureInfo.InvariantCulture), labels[i], cx, LABEL_Y, depth + 1);
            counters[i] = (Counter(t, "Single" + i.ToString(CultureInfo.InvariantCulture), cx, COUNT_Y, 1, depth + 1), Counter(t, "Double" + i.ToString(CultureInfo.InvariantCulture), cx, COUNT_Y, 2, depth + 1));
        }

        (window.winNumSingle, window.winNumDouble) = counters[0];
        (window.loseNumSingle, window.loseNumDouble) = counters[1];
        (window.drawNumSingle, window.drawNumDouble) = counters[2];
        SceneObject slots = MenuKit.Group(t, "StarSlots");
        MenuKit.Sprite(slots.Transform, "Slot21", "star_empty", -STAR_X, STAR_Y, depth + 1, STAR_SCALE);
        MenuKit.Sprite(slots.Transform, "Slot51", "star_empty", STAR_X, STAR_Y, depth + 1, STAR_SCALE);
        window.starSlots = slots;
        window.star21 = MenuKit.Sprite(t, "Star21", "star_21", -STAR_X, STAR_Y, depth + 2, STAR_SCALE).SceneObject;
        window.star51 = MenuKit.Sprite(t, "Star51", "star_51", STAR_X, STAR_Y, depth + 2, STAR_SCALE).SceneObject;
        return window;
    }

    private static NumberCounter Counter(Transform parent, string name, float x, float y, int digits, int depth)
    {
        SceneObject made = MenuKit.Group(parent, name, x, y);
        NumberCounter counter = made.AddComponent<NumberCounter>();
        counter.baseSpriteName = DIGIT_PREFIX;
        for (int i = 0; i < digits; i++)
        {
            float dx = (i - ((digits - 1) / 2f)) * 20f;
            counter.numbers.Add(MenuKit.Sprite(made.Transform, "Digit" + i.ToString(CultureInfo.InvariantCulture), DIGIT_PREFIX + "0", dx, 0f, depth));
        }

        counter.CalcDivision();
        return counter;
    }
}
