using System.Numerics;
using Darts.Content;
using Darts.Content.Board;
using Darts.Match;
using Darts.Platform;
using Darts.Tests.Menus;

namespace Darts.Tests.Presentation;

/// <summary>
/// What the match camera shows where, in GUI units (the HUD's own: pixels from the screen's
/// middle): the chalk on the cabinet's two panels, the board's numbers and a dart, beside the
/// rectangles of the HUD's panels that could lie over them.
/// </summary>
internal sealed class MatchView(Engine engine)
{
    private const int INK_STEP = 3;

    private readonly Dictionary<Texture, List<Vector2>> chalkPlaces = [];

    private Camera3D? camera;

    // Asked for every point of every frame, so it is looked up again only when its scene went.
    private Camera3D Camera => camera is { IsDestroyed: false } ? camera : camera = engine.Find(SceneObjectNames.PLAYER_CAMERA)!.GetComponent<Camera3D>()!;

    /// <summary>A scene played by the built-in player in a window of that size, with the view of it and where its camera rests.</summary>
    public static (Autoplay.AutoplayWorld World, MatchView View, Transform Camera, Vector3 RestPosition) Play(string scene, int width, int height)
    {
        var world = new Autoplay.AutoplayWorld(scene, matches: 1);
        world.Host.SetScreenSize(width, height);
        world.Host.Frame();
        Transform camera = world.Engine.Find(SceneObjectNames.PLAYER_CAMERA)!.Transform;
        return (world, new MatchView(world.Engine), camera, camera.Position);
    }

    /// <summary>A world point on the screen, or null behind the camera.</summary>
    public Vector2? OnScreen(Vector3 world)
    {
        Vector3 p = Camera.WorldToScreenPoint(world);
        return p.Z <= 0f ? null : new Vector2(p.X - (engine.Input.ScreenWidth / 2f), p.Y - (engine.Input.ScreenHeight / 2f));
    }

    /// <summary>The chalk of a textured panel (the rule panel, the scoreboard): every few pixels that are written on, where they show.</summary>
    public List<Vector2> Chalk(string panelPath)
    {
        MeshRenderer panel = engine.Find(panelPath)!.GetComponent<MeshRenderer>()!;
        Mesh mesh = panel.Mesh!;
        Texture picture = panel.Material!.MainTexture!;
        if (!chalkPlaces.TryGetValue(picture, out List<Vector2>? places))
        {
            places = [];
            byte[] pixels = picture.Pixels;
            for (int y = 0; y < picture.Height; y += INK_STEP)
            {
                for (int x = 0; x < picture.Width; x += INK_STEP)
                {
                    int i = ((y * picture.Width) + x) * 4;
                    if (pixels[i] + pixels[i + 1] + pixels[i + 2] >= 3 * 110)
                    {
                        // Pixel rows run from the picture's top, which the panel shows at its top (v = 1).
                        places.Add(new Vector2((x + 0.5f) / picture.Width, 1f - ((y + 0.5f) / picture.Height)));
                    }
                }
            }

            chalkPlaces[picture] = places;
        }

        return [.. places.Select(uv => OnScreen(panel.Transform.TransformPoint(AtUv(mesh, uv)))).OfType<Vector2>()];
    }

    /// <summary>Each number of the board: a few points over the printed figure in the number ring.</summary>
    public List<(int Number, Vector2 Point)> Numbers()
    {
        Transform centre = engine.Find(SceneObjectNames.DARTS_ROOM + "/" + SceneObjectNames.ROOM_CENTER)!.Transform;
        float middle = (BoardGeometry.DOUBLE_OUTER_RADIUS + BoardGeometry.FACE_RADIUS) / 2f;
        float half = (BoardGeometry.FACE_RADIUS - BoardGeometry.DOUBLE_OUTER_RADIUS) * 0.35f;
        var found = new List<(int, Vector2)>();
        foreach (int number in BoardGeometry.Numbers)
        {
            float a = BoardGeometry.CentreAngleOf(number) * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(a) * middle, MathF.Cos(a) * middle);
            foreach (Vector2 d in new[] { Vector2.Zero, new(half, half), new(-half, half), new(half, -half), new(-half, -half) })
            {
                if (OnScreen(centre.TransformPoint(new Vector3(at + d, 0f))) is Vector2 p)
                {
                    found.Add((number, p));
                }
            }
        }

        return found;
    }

    /// <summary>The dart that landed last, from its point to its flights, where it shows.</summary>
    public List<Vector2> LastLandedDart()
    {
        StageFlowBase stage = Singleton<StageFlowBase>.Instance;
        global::Darts.Dart.Darts? dart = stage.mDarts.LastOrDefault(d => d is { isFirstHit: true, SceneObject.IsDestroyed: false });
        return dart == null ? [] : [.. new[] { 0f, 0.5f, 1f }.Select(k => OnScreen(dart.Transform.TransformPoint(new Vector3(0f, 0f, k * DartModelBuilder.LENGTH)))).OfType<Vector2>()];
    }

    /// <summary>The rival's message windows that show now: each window's picture and portrait.</summary>
    public List<GuiWidget> MessageWindows()
    {
        var all = new List<GuiWidget>();
        foreach (string name in new[] { "enemyStartMessageWindow", "enemyMessageWindow", "resultMessageWindow" })
        {
            engine.Find(SceneObjectNames.GUI_CAMERA + "/" + name)?.GetComponentsInChildren(all);
        }

        return [.. all.Where(w => w.IsActiveAndEnabled && w is GuiSprite { SpriteName.Length: > 0 } && w.Color.A > 0.05f)];
    }

    /// <summary>The HUD's panels that show now, with their rectangles, as the drawn picture has them.</summary>
    /// <param name="hudRoot">The HUD's root under the interface camera: the match's, or the practice's.</param>
    public List<(GuiWidget Widget, (Vector2 Min, Vector2 Max) Rect)> Panels(float minAlpha = 0.2f, string hudRoot = "mainGUI")
    {
        var all = new List<GuiWidget>();
        engine.Find(SceneObjectNames.GUI_CAMERA + "/" + hudRoot)?.GetComponentsInChildren(all);
        return [.. all.Where(w => w.IsActiveAndEnabled && w.Color.A >= minAlpha && (w is GuiLabel l ? l.Text.Trim().Length > 0 : w is GuiSprite { SpriteName.Length: > 0 })).Select(w => (w, DrawnRects.Of(w)))];
    }

    /// <summary>Which panels lie over the chalk of the cabinet's two doors.</summary>
    public List<string> OverTheChalk(List<(GuiWidget Widget, (Vector2 Min, Vector2 Max) Rect)> panels) =>
    [
        .. Covered(panels, Chalk(SceneObjectNames.DARTS_ROOM + "/" + SceneObjectNames.ROOM_GARA).Select(p => ("the rule panel's chalk", p))),
        .. Covered(panels, Chalk(SceneObjectNames.DARTS_ROOM + "/room/cabinet/rightDoor/scoreboard").Select(p => ("the scoreboard's chalk", p))),
    ];

    /// <summary>Which HUD panels lie over which of the points.</summary>
    public static List<string> Covered<T>(IEnumerable<(GuiWidget Widget, (Vector2 Min, Vector2 Max) Rect)> panels, IEnumerable<(T What, Vector2 Point)> points) =>
        [.. points.SelectMany(p => panels.Where(w => Inside(w.Rect, p.Point)).Select(w => w.Widget.SceneObject.Name + " over " + p.What)).Distinct()];

    private static bool Inside((Vector2 Min, Vector2 Max) r, Vector2 p) => p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y;

    // The point of a four-cornered panel at a texture place, from its corners' places.
    private static Vector3 AtUv(Mesh mesh, Vector2 uv)
    {
        Vector3 origin = Corner(mesh, new Vector2(0f, 0f));
        Vector3 alongU = Corner(mesh, new Vector2(1f, 0f)) - origin;
        Vector3 alongV = Corner(mesh, new Vector2(0f, 1f)) - origin;
        return origin + (alongU * uv.X) + (alongV * uv.Y);
    }

    private static Vector3 Corner(Mesh mesh, Vector2 uv)
    {
        int best = 0;
        for (int i = 1; i < mesh.Uvs.Length; i++)
        {
            if (Vector2.Distance(mesh.Uvs[i], uv) < Vector2.Distance(mesh.Uvs[best], uv))
            {
                best = i;
            }
        }

        return mesh.Vertices[best];
    }
}
