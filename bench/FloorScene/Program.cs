/*
 * Opens a window, draws two static meshes for the requested number of frames and writes one timing
 * line per frame. Main reads the arguments, sets the window up, builds the floor and the wall with
 * Grid, and takes three clock readings in each pass of the loop. The lines gather in memory and
 * reach the disk after the window is closed, so file writing stays out of the timings. Textures
 * and meshes need the window's graphics context, so they are created after InitWindow and released
 * before CloseWindow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FloorScene;

/// <summary>
/// The floor the game's window is measured against: a bare raylib window drawing a textured
/// room corner of 5,240 triangles (a floor of 40 × 40 quads and a back wall of 34 × 30) with
/// raylib's own shader, uncapped, every pixel covered about once. It writes the same frame
/// lines as the game's DARTS_FRAME_STATS ("floor WORK FRAME CPU": milliseconds of work and of the
/// whole frame, and the processor time the process has used so far).
/// Usage: FloorScene OUTPUT FRAMES [WIDTHxHEIGHT [SCREENSHOT.png]]; MSAA=1 in the environment asks for 4x
/// multisampling, as the game does.
/// </summary>
public static class Program
{
    public const int FLOOR_QUADS = 40;
    public const int WALL_COLUMNS = 34;
    public const int WALL_ROWS = 30;

    public static unsafe int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: FloorScene OUTPUT FRAMES [WIDTHxHEIGHT]");
            return 2;
        }

        string output = Path.GetFullPath(args[0]);
        int frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        int width = 1280;
        int height = 720;
        // A size that does not split into exactly two parts at a lower-case x leaves 1280 × 720 in
        // force; two parts that are not whole numbers throw.
        if (args.Length > 2 && args[2].Split('x') is [string w, string h])
        {
            width = int.Parse(w, CultureInfo.InvariantCulture);
            height = int.Parse(h, CultureInfo.InvariantCulture);
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = Environment.GetEnvironmentVariable("MSAA") == "1" ? ConfigFlags.Msaa4xHint : 0;
        // Multisampling is chosen when the window is created, so the flags must be set before
        // InitWindow.
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(width, height, "floor");
        Rl.SetTargetFPS(0);

        Image checker = Rl.GenImageChecked(256, 256, 32, 32, new Color(180, 150, 120, 255), new Color(90, 70, 60, 255));
        Texture2D texture = Rl.LoadTextureFromImage(checker);
        Rl.UnloadImage(checker);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);

        // The order of the two edges matters: across × along must point into the room. Here it
        // gives +Y, and for the wall +Z, towards the camera.
        Mesh floor = Grid(new Vector3(-13f, 0f, -8f), new Vector3(26f, 0f, 0f), new Vector3(0f, 0f, 12f), FLOOR_QUADS, FLOOR_QUADS);
        Mesh wall = Grid(new Vector3(-13f, 0f, -8f), new Vector3(0f, 9f, 0f), new Vector3(26f, 0f, 0f), WALL_ROWS, WALL_COLUMNS);
        Material material = Rl.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var camera = new Camera3D(new Vector3(0f, 1.7f, 4f), new Vector3(0f, 1.6f, -8f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        var lines = new StringBuilder();
        var clock = Stopwatch.StartNew();
        var process = Process.GetCurrentProcess();
        // Closing the window ends the run early, and the output then holds fewer lines than were
        // asked for.
        for (int i = 0; i < frames && !Rl.WindowShouldClose(); i++)
        {
            long start = clock.ElapsedTicks;
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.Black);
            Rl.BeginMode3D(camera);
            Rl.DrawMesh(floor, material, Matrix4x4.Identity);
            Rl.DrawMesh(wall, material, Matrix4x4.Identity);
            Rl.EndMode3D();
            // Work ends here, before EndDrawing, which swaps the buffers; the frame figure
            // includes that call.
            long drawn = clock.ElapsedTicks;
            Rl.EndDrawing();
            long end = clock.ElapsedTicks;
            lines.Append("floor ")
                .Append(Milliseconds(drawn - start).ToString("F4", CultureInfo.InvariantCulture)).Append(' ')
                .Append(Milliseconds(end - start).ToString("F4", CultureInfo.InvariantCulture)).Append(' ')
                .Append(process.TotalProcessorTime.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture)).Append('\n');
            // Drops the process figures the object may have cached, so that the next line reads a
            // current processor time.
            process.Refresh();
        }

        if (args.Length > 3)
        {
            Image shot = Rl.LoadImageFromScreen();
            Rl.ExportImage(shot, Path.GetFullPath(args[3]));
            Rl.UnloadImage(shot);
        }

        Rl.UnloadMesh(floor);
        Rl.UnloadMesh(wall);
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        File.WriteAllText(output, lines.ToString());
        return 0;
    }

    /// <summary>
    /// Expects Stopwatch ticks, whose length depends on Frequency, not TimeSpan ticks: at
    /// 10,000,000 a second, 5,000 ticks are 0.5 ms.
    /// </summary>
    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // A flat grid of rows × columns quads from a corner along two edges, facing the camera, textured once a metre.
    private static unsafe Mesh Grid(Vector3 corner, Vector3 along, Vector3 across, int rows, int columns)
    {
        int vertices = (rows + 1) * (columns + 1);
        // The arrays come from raylib's own allocator because UnloadMesh frees them with its
        // counterpart. Indices are 16-bit, so a grid may have at most 65,536 vertices; the floor
        // has 41 × 41 = 1,681.
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = rows * columns * 2,
            Vertices = (float*)Rl.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Indices = (ushort*)Rl.MemAlloc((uint)(rows * columns * 6 * sizeof(ushort))),
        };
        Vector3 normal = Vector3.Normalize(Vector3.Cross(across, along));
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= columns; c++)
            {
                int v = (r * (columns + 1)) + c;
                Vector3 p = corner + (along * (r / (float)rows)) + (across * (c / (float)columns));
                mesh.Vertices[(3 * v) + 0] = p.X;
                mesh.Vertices[(3 * v) + 1] = p.Y;
                mesh.Vertices[(3 * v) + 2] = p.Z;
                mesh.Normals[(3 * v) + 0] = normal.X;
                mesh.Normals[(3 * v) + 1] = normal.Y;
                mesh.Normals[(3 * v) + 2] = normal.Z;
                // Coordinates run past 1, up to 12 by 26 on the floor, and rely on the texture
                // repeating.
                mesh.TexCoords[(2 * v) + 0] = c * across.Length() / columns;
                mesh.TexCoords[(2 * v) + 1] = r * along.Length() / rows;
            }
        }

        int k = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // The corners of one quad: a and b on row r, d and e on the next. With 40 columns,
                // r = 1 and c = 0 give 41, 42, 82 and 83.
                ushort a = (ushort)((r * (columns + 1)) + c);
                ushort b = (ushort)(a + 1);
                ushort d = (ushort)(a + columns + 1);
                ushort e = (ushort)(d + 1);
                // Both triangles run counter-clockwise seen from the side the normal points to;
                // the reverse order would have them culled as back faces.
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = d;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = e;
                mesh.Indices[k++] = d;
            }
        }

        Rl.UploadMesh(&mesh, false);
        return mesh;
    }
}
