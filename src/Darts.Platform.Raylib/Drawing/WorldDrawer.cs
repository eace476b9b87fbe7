using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Darts.Platform.Raylib.Drawing;

/// <summary>
/// Draws the 3D scene: every active camera by depth, each with the renderers of the layers it
/// sees: opaque surfaces from the front to the back (what lies behind a drawn surface is then
/// rejected before it is shaded), then transparent ones and lines from the back to the front.
/// A surface whose material, mesh and picture are all fully opaque is drawn without blending
/// (the same picture, cheaper a pixel), even when its material allows transparency, and small
/// ones that share their parent and settings are drawn as one (<see cref="SurfaceMerger"/>).
/// Surfaces wholly outside the camera's view are not sent (<see cref="ViewVolume"/>). On a
/// software renderer the opaque surfaces that keep their look while the camera holds still are
/// drawn once into a picture and copied back each frame (<see cref="StillSurfaces{TView, TLook}"/>).
/// </summary>
internal sealed unsafe class WorldDrawer : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly LitShader shader;
    private readonly List<Camera3D> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<LineRenderer> lines = [];
    private static readonly Comparison<Surface> nearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<Surface> farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly List<Surface> opaque = [];
    private readonly List<Surface> transparent = [];
    private readonly SurfaceMerger merger = new();
    private readonly StillPicture? picture;
    private readonly StillSurfaces<ViewLook, SurfaceLook> still = new();
    private readonly List<object> taken = [];
    private RlMaterial material;

    /// <summary>
    /// Sides of triangles lit at their corners are cut to about this many metres: the lamp's
    /// pool then keeps its shape on a wall, at a couple of thousand more corners a frame. A
    /// ZeroOne01 frame is as close to lighting every pixel at 0.35 m (0.3 levels of 255 apart
    /// on average) as at 0.25 m (0.2), with 1,500 fewer triangles.
    /// </summary>
    public const float LIGHT_CELL = 0.35f;

    /// <param name="textures">Where the surfaces' pictures are uploaded.</param>
    /// <param name="lightAtCorners">Light at the corners instead of every pixel (a software renderer).</param>
    /// <param name="keepsStillPicture">Copy what holds still from a picture of it (a software renderer, where copying is far cheaper than drawing).</param>
    public WorldDrawer(TextureCache textures, bool lightAtCorners = false, bool keepsStillPicture = false)
    {
        this.textures = textures;
        picture = keepsStillPicture ? new StillPicture() : null;
        shader = new LitShader(lightAtCorners);
        material = Rl.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Meshes drawn in the last frame (draw calls; lines not counted).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draws the frame's 3D scene, first clearing the window to black unless the first camera covers it all itself.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        cameras.Clear();
        engine.FindObjectsOfType(cameras);
        cameras.RemoveAll(c => !c.Enabled);
        if (cameras.Count == 0)
        {
            ScreenClear.Clear(Raylib_cs.Color.Black);
            return;
        }

        // A stable sort (there are only a few): cameras of equal depth keep their creation order.
        for (int i = 1; i < cameras.Count; i++)
        {
            Camera3D moving = cameras[i];
            int j = i - 1;
            for (; j >= 0 && cameras[j].Depth > moving.Depth; j--)
            {
                cameras[j + 1] = cameras[j];
            }

            cameras[j + 1] = moving;
        }

        // The first camera's clear, or its still picture, covers the whole window.
        if (!cameras[0].ClearsScreen)
        {
            ScreenClear.Clear(Raylib_cs.Color.Black);
        }

        renderers.Clear();
        engine.FindObjectsOfType(renderers);
        lines.Clear();
        engine.FindObjectsOfType(lines);
        SceneLight? light = engine.FindObjectOfType<SceneLight>();
        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], light, width, height, mayKeep: i == 0);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        picture?.Dispose();
        shader.Dispose();
        Rl.MemFree(material.Maps);
    }

    private void DrawCamera(Camera3D camera, SceneLight? light, int width, int height, bool mayKeep)
    {
        Vector3 eye = camera.Transform.Position;
        Matrix4x4 view = ViewMath.View(eye, camera.Transform.Rotation);
        Matrix4x4 projection = ViewMath.Projection(camera.FieldOfView, width / (float)Math.Max(1, height), camera.Near, camera.Far);
        Begin(view, projection);
        bool keeps = mayKeep && camera.ClearsScreen && picture is { IsBroken: false };
        if (keeps && !picture!.IsPrimed)
        {
            picture.Prime(projection, view);
        }

        var volume = new ViewVolume(view, projection);
        shader.SetScene(light, eye);
        opaque.Clear();
        transparent.Clear();
        merger.Begin();
        foreach (MeshRenderer r in renderers)
        {
            if (!r.IsVisible || !Sees(camera, r.SceneObject))
            {
                continue;
            }

            Material m = r.Material!;
            Matrix4x4 world = r.Transform.LocalToWorld;
            MeshCache.Uploaded uploaded = meshes.Get(r.Mesh!, CutFor(m, world, light));
            bool solid = m.Color.A >= 1f && uploaded.IsOpaque && (m.MainTexture == null || IsOpaque(m.MainTexture));
            if (solid && SurfaceMerger.CanMerge(r, uploaded))
            {
                merger.Add(r);
                continue;
            }

            (Vector3 centre, float radius) = ViewVolume.Place(uploaded.Center, uploaded.Radius, world);
            if (!volume.MaySee(centre, radius))
            {
                continue;
            }

            var surface = new Surface(Vector3.DistanceSquared(centre, eye), r, r, uploaded, world, centre, radius, solid, IsMerged: false);
            (m.IsTransparent && !solid ? transparent : opaque).Add(surface);
        }

        foreach (SurfaceMerger.Group group in merger.Groups)
        {
            MeshRenderer first = group.Current[0];
            bool merged = group.Current.Count > 1;
            Matrix4x4 world = merged ? group.Key.Parent.LocalToWorld : first.Transform.LocalToWorld;
            MeshCache.Uploaded uploaded = meshes.Get(merged ? group.Update() : first.Mesh!, CutFor(first.Material!, world, light));

            // A group is kept whole and looked at as one, so the camera's moves never make it again.
            (Vector3 centre, float radius) = ViewVolume.Place(uploaded.Center, uploaded.Radius, world);
            if (!volume.MaySee(centre, radius))
            {
                continue;
            }

            opaque.Add(new Surface(Vector3.DistanceSquared(centre, eye), merged ? group : first, first, uploaded, world, centre, radius, IsSolid: true, merged));
        }

        merger.Prune();
        opaque.Sort(nearestFirst);
        bool fromPicture = keeps && !picture!.IsBroken
            && ShowStillPicture(new ViewLook(view, projection, width, height, camera.Background, LightLook.Of(light)), camera);
        if (!fromPicture && camera.ClearsScreen)
        {
            ScreenClear.Clear(RaylibColors.ToRaylib(camera.Background));
        }

        foreach (Surface surface in opaque)
        {
            if (!fromPicture || !surface.InPicture)
            {
                DrawSurface(surface);
            }
        }

        transparent.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        foreach (Surface surface in transparent)
        {
            DrawSurface(surface);
        }

        DrawLines(camera, eye);
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
    }

    /// <summary>
    /// Puts the picture of the still surfaces on the window, taking it first when it no longer
    /// holds and the view has settled; false when the window is to be drawn in full instead.
    /// </summary>
    private bool ShowStillPicture(in ViewLook view, Camera3D camera)
    {
        still.BeginFrame(view);
        bool anyStill = false;
        for (int i = 0; i < opaque.Count; i++)
        {
            Surface s = opaque[i];
            Material m = s.Renderer.Material!;
            var look = new SurfaceLook(s.Mesh, s.Mesh.Version, s.World, m.Color, m.MainTexture, m.MainTexture?.Version ?? 0, m.TextureOffset, m.IsLit, m.IsDoubleSided, s.IsMerged);
            (bool inPicture, bool isStill) = still.Observe(s.Key, look);
            opaque[i] = s with { InPicture = inPicture, IsStill = isStill };
            anyStill |= isStill;
        }

        if (!still.PictureHolds)
        {
            if (!still.ViewHolds || !anyStill || !picture!.BeginDrawing(RaylibColors.ToRaylib(view.Background), view.Projection))
            {
                return false;
            }

            taken.Clear();
            for (int i = 0; i < opaque.Count; i++)
            {
                Surface s = opaque[i];
                opaque[i] = s with { InPicture = s.IsStill };
                if (s.IsStill)
                {
                    DrawSurface(s);
                    taken.Add(s.Key);
                }
            }

            picture.EndDrawing(view.Projection);
            still.Took(taken);
        }

        if (picture!.CopyToWindow(LiveArea(view, camera)))
        {
            return true;
        }

        still.Drop();
        return false;
    }

    /// <summary>Where the surfaces drawn over the still picture this frame may fall: the picture's depth is needed there only.</summary>
    private ScreenBounds LiveArea(in ViewLook view, Camera3D camera)
    {
        var area = new ScreenBounds(view.View, view.Projection, view.Width, view.Height);
        if (cameras.Count > 1)
        {
            area.AddWhole();
            return area;
        }

        foreach (Surface s in opaque)
        {
            if (!s.InPicture)
            {
                area.Add(s.Centre, s.Radius);
            }
        }

        foreach (Surface s in transparent)
        {
            area.Add(s.Centre, s.Radius);
        }

        foreach (LineRenderer line in lines)
        {
            if (line.IsActiveAndEnabled && line.PositionCount >= 2 && Sees(camera, line.SceneObject))
            {
                area.AddWhole();
                break;
            }
        }

        return area;
    }

    private MeshCache.LightCut CutFor(Material m, in Matrix4x4 world, SceneLight? light) =>
        shader.IsLitAtCorners && m.IsLit && light != null && light.SpotRange > 0f
            ? new MeshCache.LightCut(LIGHT_CELL, light.SpotPosition, light.SpotRange, world)
            : default;

    private static bool Sees(Camera3D camera, SceneObject o) => (camera.CullingMask & (1 << (o.Layer & 31))) != 0;

    private static void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D's own camera cannot mirror the world, so set the matrices as it would.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    private bool IsOpaque(Texture texture)
    {
        textures.Get(texture);
        return textures.IsOpaque(texture);
    }

    private void DrawSurface(in Surface surface)
    {
        Material m = surface.Renderer.Material!;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture != null
            ? textures.Get(m.MainTexture)
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        // A merged mesh carries its surfaces' colours in its vertices.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = surface.IsMerged ? Raylib_cs.Color.White : RaylibColors.ToRaylib(m.Color);
        shader.SetSurface(m.IsLit, m.IsDoubleSided, m.TextureOffset);
        if (m.IsDoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        if (surface.IsSolid)
        {
            Rlgl.DisableColorBlend();
        }

        // raylib's matrices are the transpose of System.Numerics' row-vector ones.
        Matrix4x4 model = Matrix4x4.Transpose(surface.World);
        foreach (RlMesh part in surface.Mesh.Parts)
        {
            Rl.DrawMesh(part, material, model);
            DrawCalls++;
            Triangles += part.TriangleCount;
        }

        if (surface.IsSolid)
        {
            Rlgl.EnableColorBlend();
        }

        if (m.IsDoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawLines(Camera3D camera, Vector3 eye)
    {
        Rlgl.DisableBackfaceCulling();
        foreach (LineRenderer line in lines)
        {
            if (line.IsActiveAndEnabled && line.PositionCount >= 2 && Sees(camera, line.SceneObject))
            {
                LineStrip.Draw(line, eye);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// One draw: a renderer's mesh (or the merged mesh of its group, drawn with the group's
    /// parent) at its distance from the eye; <see cref="Key"/> is the renderer or the group.
    /// </summary>
    private readonly record struct Surface(
        float Distance, object Key, MeshRenderer Renderer, MeshCache.Uploaded Mesh, Matrix4x4 World, Vector3 Centre, float Radius, bool IsSolid, bool IsMerged)
    {
        /// <summary>Drawn in the still picture shown this frame.</summary>
        public bool InPicture { get; init; }

        /// <summary>Has kept its look long enough to go into a still picture.</summary>
        public bool IsStill { get; init; }
    }

    /// <summary>What a still picture as a whole depends on.</summary>
    private readonly record struct ViewLook(Matrix4x4 View, Matrix4x4 Projection, int Width, int Height, Color Background, LightLook Light);

    /// <summary>The scene light's settings (the light is one object whose settings may change).</summary>
    private readonly record struct LightLook(Color Ambient, Color LightColor, Vector3 Direction, Vector3 SpotPosition, Color SpotColor, float SpotRange)
    {
        public static LightLook Of(SceneLight? l) =>
            l == null ? default : new LightLook(l.Ambient, l.LightColor, l.Direction, l.SpotPosition, l.SpotColor, l.SpotRange);
    }

    /// <summary>What one surface's pixels depend on, besides the view.</summary>
    private readonly record struct SurfaceLook(
        MeshCache.Uploaded Mesh, int MeshVersion, Matrix4x4 World, Color Color, Texture? Picture, int PictureVersion,
        Vector2 Offset, bool IsLit, bool IsDoubleSided, bool IsMerged);
}
