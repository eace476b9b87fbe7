using Darts.Content.Board;
using Darts.Platform;

namespace Darts.Content.Room;

/// <summary>The chalk scoreboard inside the cabinet's doors: a slate with two columns of old tallies.</summary>
public static class ScoreboardPicture
{
    private static readonly Lazy<Texture> texture = new(Paint);

    public static Texture Texture => texture.Value;

    private static Texture Paint()
    {
        var canvas = new Canvas(256, 512);
        canvas.Shade((x, y) =>
        {
            float smudge = FibreNoise.Value(x / 30f, y / 30f, 9) * 0.07f;
            return new Color(0.1f + smudge, 0.15f + smudge, 0.12f + smudge);
        });
        var chalk = new Color(0.92f, 0.92f, 0.88f, 0.85f);
        canvas.DrawTextCentred("HOME", 64f, 40f, 4f, chalk);
        canvas.DrawTextCentred("AWAY", 192f, 40f, 4f, chalk);
        canvas.DrawLine(128f, 20f, 128f, 490f, 3f, chalk);
        canvas.DrawLine(16f, 70f, 240f, 70f, 3f, chalk);
        string[] home = ["501", "441", "381", "300", "241", "180", "121", "60"];
        string[] away = ["501", "455", "400", "326", "281", "205", "140", "99"];
        for (int i = 0; i < home.Length; i++)
        {
            canvas.DrawTextCentred(home[i], 64f, 100f + (i * 48f), 3f, chalk.WithAlpha(0.7f));
            canvas.DrawTextCentred(away[i], 192f, 100f + (i * 48f), 3f, chalk.WithAlpha(0.7f));
            if (i < home.Length - 1)
            {
                canvas.DrawLine(40f, 100f + (i * 48f), 88f, 100f + (i * 48f), 2f, chalk.WithAlpha(0.6f));
                canvas.DrawLine(168f, 100f + (i * 48f), 216f, 100f + (i * 48f), 2f, chalk.WithAlpha(0.6f));
            }
        }

        return canvas.ToTexture("scoreboard");
    }
}
