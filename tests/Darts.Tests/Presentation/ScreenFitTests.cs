/*
 * Checks how the layout, made for 960 by 640, is fitted to the window's real size. The fixture
 * opens a 1280 by 720 window without a display and puts a GUI camera with a ScreenFitWatcher in
 * it; objects hung under that camera are fitted when a scale component is added to them. Sprite
 * fits pass on to child sprites, 3D fits follow a scaling mode, and a resize takes effect when the
 * host runs its next frame. Many expected values are the design values times RX, RY or M.
 */
using System.Numerics;
using Darts.Content;
using Darts.Platform;
using Darts.Presentation;

namespace Darts.Tests.Presentation;

public sealed class ScreenFitTests
{
    /// <summary>
    /// RX is about 1.3333 and RY 1.125. M is the smaller of the two, by which sprites grow without
    /// being distorted.
    /// </summary>
    private const float RX = 1280f / 960f;
    private const float RY = 720f / 640f;
    private const float M = RY;

    private readonly Engine engine = new(new GameLog { WriteToConsole = false });
    private readonly HeadlessHost host;

    /// <summary>
    /// The engine is made current before objects are created, and one frame is run with the camera
    /// and its watcher in place before a test adds anything to fit.
    /// </summary>
    public ScreenFitTests()
    {
        host = new HeadlessHost(engine, 1280, 720);
        engine.MakeCurrent();
        var camera = new SceneObject(SceneObjectNames.GUI_CAMERA, engine);
        camera.AddComponent<GuiCamera>();
        camera.AddComponent<ScreenFitWatcher>();
        Camera = camera;
        host.Frame();
    }

    private SceneObject Camera { get; }

    /// <summary>
    /// Position takes each ratio by itself, 100 to 133.33 and 100 to 112.5, and leaves depth alone.
    /// Size takes only the smaller ratio, so the picture of 100 by 100 becomes 112.5 both ways,
    /// while fit.Scale still reports both ratios.
    /// </summary>
    [Fact]
    public void A_sprite_moves_by_both_ratios_and_grows_by_the_smaller()
    {
        GuiSprite sprite = Sprite(Camera, "banner", new Vector3(100f, 100f, 5f), withFit: true);
        AutoScaleSprite fit = sprite.GetComponent<AutoScaleSprite>()!;

        Assert.Equal(133.333f, sprite.Transform.Position.X, 2);
        Assert.Equal(112.5f, sprite.Transform.Position.Y, 3);
        Assert.Equal(5f, sprite.Transform.Position.Z);
        Assert.Equal(new Vector3(1.125f, 1.125f, 1f), sprite.DrawScale);
        Assert.Equal(new Vector2(112.5f, 112.5f), sprite.Size);
        Assert.Equal(1.333333f, fit.Scale.X, 5);
        Assert.Equal(1.125f, fit.Scale.Y, 5);
    }

    [Fact]
    public void A_child_sprite_is_fitted_by_its_topmost_sprite_inside_it()
    {
        GuiSprite parent = Sprite(Camera, "panel", new Vector3(-300f, 200f, 0f), withFit: false);
        GuiSprite child = Sprite(parent.SceneObject, "digit", new Vector3(40f, -10f, 0f), withFit: true);

        // The child's own fit does nothing under a sprite: it waits for the parent's.
        Assert.Equal(new Vector3(40f, -10f, 0f), child.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, child.GetComponent<AutoScaleSprite>()!.Scale);

        // Fitting the parent now fits the child as well. The child's offset grows by M both ways,
        // to 45 and -11.25, so it keeps its place on the parent's picture; only the parent moves
        // by RX and RY, to -400 and 225.
        parent.SceneObject.AddComponent<AutoScaleSprite>();

        Assert.Equal(new Vector3(40f * M, -10f * M, 0f), child.Transform.LocalPosition);
        Assert.Equal(new Vector2(M, M), child.GetComponent<AutoScaleSprite>()!.Scale);
        Assert.Equal(new Vector3(M, M, 1f), child.DrawScale);
        Assert.Equal(new Vector3(-300f * RX, 200f * RY, 0f), parent.Transform.Position);
    }

    /// <summary>
    /// The walk down the tree passes through a group that has no sprite: the group keeps its 30 and
    /// 30, and the sprite below it moves from 10 to 11.25.
    /// </summary>
    [Fact]
    public void A_child_without_a_sprite_stays_but_its_sprite_children_are_fitted()
    {
        GuiSprite parent = Sprite(Camera, "panel", Vector3.Zero, withFit: false);
        var group = new SceneObject("group", parent.Transform);
        group.Transform.LocalPosition = new Vector3(30f, 30f, 0f);
        GuiSprite grandChild = Sprite(group, "mark", new Vector3(10f, 0f, 0f), withFit: true);

        parent.SceneObject.AddComponent<AutoScaleSprite>();

        Assert.Equal(new Vector3(30f, 30f, 0f), group.Transform.LocalPosition);
        Assert.Equal(new Vector3(10f * M, 0f, 0f), grandChild.Transform.LocalPosition);
    }

    /// <summary>
    /// Fitting twice would multiply twice and put the sprite at about 177.8 instead of 133.3. After
    /// the swap, the new picture of 40 by 20 is drawn at 45 by 22.5.
    /// </summary>
    [Fact]
    public void A_second_fit_does_nothing_and_a_picture_swap_keeps_the_fit()
    {
        engine.Resources.Sprites.Add(new SpriteFrame("small", new Texture("page", 64, 64), 0, 0, 40, 20));
        GuiSprite sprite = Sprite(Camera, "banner", new Vector3(100f, 0f, 0f), withFit: true);
        AutoScaleSprite fit = sprite.GetComponent<AutoScaleSprite>()!;

        fit.Scaling();
        Assert.Equal(133.333f, sprite.Transform.Position.X, 2);

        sprite.SpriteName = "small";
        host.Frame();
        Assert.Equal(new Vector2(40f * M, 20f * M), sprite.Size);
    }

    /// <summary>
    /// At 800 by 600 the ratios are 0.8333 and 0.9375, so now the width gives the smaller one. The
    /// new fit must start from the design values: -300 becomes -250, whereas scaling the already
    /// fitted -400 would give -333.3.
    /// </summary>
    [Fact]
    public void A_resized_window_leaves_the_layout_as_if_it_had_been_fitted_at_the_new_size()
    {
        GuiSprite parent = Sprite(Camera, "panel", new Vector3(-300f, 200f, 0f), withFit: false);
        GuiSprite child = Sprite(parent.SceneObject, "digit", new Vector3(40f, -10f, 0f), withFit: true);
        parent.SceneObject.AddComponent<AutoScaleSprite>();

        host.SetScreenSize(800, 600);
        host.Frame();

        float rx = 800f / 960f;
        float ry = 600f / 640f;
        float m = rx;
        Assert.Equal(-300f * rx, parent.Transform.Position.X, 3);
        Assert.Equal(200f * ry, parent.Transform.Position.Y, 3);
        Assert.Equal(100f * m, parent.Size.X, 3);
        Assert.Equal(40f * m, child.Transform.LocalPosition.X, 3);
        Assert.Equal(100f * m, child.Size.X, 3);
        Assert.Equal(rx, parent.GetComponent<AutoScaleSprite>()!.Scale.X, 5);
    }

    [Fact]
    public void A_sprite_first_shown_in_the_frame_of_a_resize_is_fitted_once()
    {
        GuiSprite late = Sprite(Camera, "late", new Vector3(-300f, 200f, 0f), withFit: false);
        // Hidden before the fit is added, so that it is not fitted at 1280 by 720 but first when
        // it is shown.
        late.SceneObject.SetActive(false);
        late.SceneObject.AddComponent<AutoScaleSprite>();
        new SceneObject("shower", engine).AddComponent<ShowOnStart>().Target = late.SceneObject;

        // The match's set-up shows its panels in the first frame, which brings the window's real size.
        host.SetScreenSize(800, 600);
        host.Frame();

        // Fitted once, -300 becomes -250; a second fit by the watcher in the same frame would make
        // it -208.3.
        Assert.Equal(-300f * 800f / 960f, late.Transform.Position.X, 3);
        Assert.Equal(200f * 600f / 640f, late.Transform.Position.Y, 3);
        Assert.Equal(100f * 800f / 960f, late.Size.X, 3);
    }

    /// <summary>
    /// X and Y of the position move by RX and RY in every mode. The mode chooses the rest: f scales
    /// the width, g the depth scale, and k moves the depth position, so 10 becomes 11.25 in the
    /// plain modes and 13.33 in the 3D ones.
    /// </summary>
    [Theory]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMin, 1.125f, 1.125f, 1.125f)]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMax, 1.333333f, 1.333333f, 1.125f)]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMin3D, 1.125f, 1.125f, RX)]
    [InlineData(AutoScale3DGUI.ScalingMode.UseMax3D, 1.333333f, 1.333333f, RX)]
    public void The_uniform_3D_fit_scales_by_the_chosen_ratio(AutoScale3DGUI.ScalingMode mode, float f, float g, float k)
    {
        var o = new SceneObject("model", Camera.Transform);
        o.Transform.LocalPosition = new Vector3(90f, 60f, 10f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        AutoScale3DGUI fit = null!;
        // The mode is set inside the build, so it is in place before the fit runs; set after a
        // plain AddComponent, it would come too late.
        engine.RunBuild(() =>
        {
            fit = o.AddComponent<AutoScale3DGUI>();
            fit.scalingMode = mode;
        });

        Assert.Equal(90f * RX, o.Transform.Position.X, 3);
        Assert.Equal(60f * RY, o.Transform.Position.Y, 3);
        Assert.Equal(10f * k, o.Transform.Position.Z, 3);
        Assert.Equal(2f * f, o.Transform.LocalScale.X, 4);
        Assert.Equal(2f * (mode == AutoScale3DGUI.ScalingMode.UseMax ? 1.333333f : g), o.Transform.LocalScale.Z, 4);
    }

    /// <summary>
    /// At 960 by 640 both ratios are 1, so the width stays as it is, yet depth is still multiplied
    /// by 1.125: position 4 becomes 4.5.
    /// </summary>
    [Fact]
    public void The_uniform_3D_fit_still_applies_its_depth_factor_at_the_design_size()
    {
        host.SetScreenSize(960, 640);
        host.Frame();
        var o = new SceneObject("model", Camera.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0f, 4f);

        o.AddComponent<AutoScale3DGUI>();

        Assert.Equal(4f * 1.125f, o.Transform.Position.Z, 4);
        Assert.Equal(1.125f, o.Transform.LocalScale.Z, 4);
        Assert.Equal(1f, o.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Width and height stretch independently here, so the shape may be distorted. Depth keeps its
    /// position of 10, though its scale still takes 1.125.
    /// </summary>
    [Fact]
    public void The_stretched_3D_fit_never_moves_depth()
    {
        var o = new SceneObject("model", Camera.Transform);
        o.Transform.LocalPosition = new Vector3(90f, 60f, 10f);

        o.AddComponent<AutoScale3DGUIXY>();

        Assert.Equal(new Vector3(90f * RX, 60f * RY, 10f), o.Transform.Position);
        Assert.Equal(RX, o.Transform.LocalScale.X, 4);
        Assert.Equal(RY, o.Transform.LocalScale.Y, 4);
        Assert.Equal(1.125f, o.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void The_stretched_sprite_fit_gives_its_children_the_smaller_ratio()
    {
        GuiSprite parent = Sprite(Camera, "panel", new Vector3(100f, 100f, 0f), withFit: false);
        GuiSprite child = Sprite(parent.SceneObject, "digit", new Vector3(40f, 40f, 0f), withFit: false);
        // Added to the child first; under a parent sprite its values come from the parent's fit,
        // added next.
        child.SceneObject.AddComponent<AutoScaleSpriteXY>();

        AutoScaleSpriteXY fit = parent.SceneObject.AddComponent<AutoScaleSpriteXY>();

        Assert.Equal(new Vector2(RX, RY), fit.Scale);
        // Only the parent is stretched by both ratios. The child gets M for both, so 40 becomes 45
        // each way and its picture keeps its proportions.
        Assert.Equal(new Vector2(M, M), child.GetComponent<AutoScaleSpriteXY>()!.Scale);
        Assert.Equal(new Vector3(40f * M, 40f * M, 0f), child.Transform.LocalPosition);
    }

    /// <summary>Shows an object in its own set-up, before any Update of that frame.</summary>
    public sealed class ShowOnStart : Component
    {
        public SceneObject? Target { get; set; }

        public override void Start() => Target?.SetActive(true);
    }

    /// <summary>
    /// The position is set before the fit is added, because the fit acts at once on what it finds.
    /// Without withFit, a test can hang children below the sprite first and add the fit afterwards.
    /// </summary>
    private static GuiSprite Sprite(SceneObject parent, string name, Vector3 local, bool withFit)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = local;
        GuiSprite sprite = o.AddComponent<GuiSprite>();
        if (withFit)
        {
            o.AddComponent<AutoScaleSprite>();
        }

        return sprite;
    }
}
