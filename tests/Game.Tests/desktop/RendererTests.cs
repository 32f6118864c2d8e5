/*
 * Draws small scenes offscreen with Skia and checks the pixels, the number of cached assets and
 * the size of the glyph cache. The constructor sets up a camera that looks straight down from a
 * height of 20, AddApple puts apples under it, and OpenRenderer supplies the renderer or skips the
 * test. A renderer keeps state from one draw to the next, so the sequence of changes and draws
 * within a test is part of what is tested.
 */
using Rummage.Desktop;
using Rummage.Desktop.Rendering;
using Rummage.Engine.Graphics;
using Rummage.Gameplay.Items;
using SkiaSharp;

namespace Rummage.Game.Tests.Desktop;

public sealed class RendererTests : IDisposable
{
    private readonly BareScene scene = new();
    private readonly Camera camera;

    public RendererTests()
    {
        scene.Host.WindowSize = new Vector2(400, 480);
        camera = scene.Add(new Camera { FieldOfView = 30 });
        (camera.Transform.Position, camera.Transform.Rotation) = (new Vector3(0, 20, 0), Transform.Euler(90, 0, 0));
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_tile_is_drawn_where_it_is_picked_and_outlined_when_selected()
    {
        using var renderer = OpenRenderer();
        var apple = AddApple(new Vector3(1.5f, 1, 3));
        // The point goes through the same projection that maps the world to the screen, so a red
        // pixel there shows that drawing and projection agree.
        var at = Screen.ToPixels(camera.WorldToScreenPoint(apple.Transform.Position));

        using var plain = renderer.Capture();
        apple.Outline = true;
        using var selected = renderer.Capture();

        Assert.True(plain.GetPixel((int)at.X, (int)at.Y) is { Red: > 180, Green: < 130 });
        Assert.DoesNotContain(plain.Pixels, IsOutline);
        Assert.Contains(selected.Pixels, IsOutline);

        static bool IsOutline(SKColor pixel) => pixel is { Red: > 235, Green: > 220, Blue: < 100 };
    }

    [Fact]
    public void Drawing_only_what_changed_gives_the_same_picture_as_drawing_everything()
    {
        using var renderer = OpenRenderer();
        SceneManager.Scene.Add(new Canvas(order: -1) { new Backdrop() });
        scene.Host.Step();
        // Builds six rows of five at three heights. Apple 14, for example, lies at x = 4 - 2 = 2,
        // y = 0.6 + 2 = 2.6 and z = 2 * 1.3 - 3.5 = -0.9, as i / 5 is an integer division.
        var heap = Enumerable.Range(0, 30)
            .Select(i => AddApple(new Vector3(i % 5 - 2, 0.6f + i % 3, i / 5 * 1.3f - 3.5f))).ToList();
        renderer.Draw();

        // A move, an outline, a deactivation and a removal. Each is drawn before the next is made,
        // so that none is hidden in a redraw caused by another.
        foreach (var change in new Action[]
        {
            () => heap[2].Transform.Position += new Vector3(0.5f, 1, 0.2f),
            () => heap[14].Outline = true,
            () => heap[14].Object.Active = false,
            () => heap[29].Object.Destroy(),
        })
        {
            change();
            renderer.Draw();
        }
        using var patched = renderer.Capture();

        // A frame drawn without the camera leaves nothing to build on, so the capture after it is
        // drawn in full.
        camera.Enabled = false;
        renderer.Draw();
        camera.Enabled = true;
        using var fresh = renderer.Capture();

        // Allows a difference of one step per colour byte, for rounding.
        Assert.InRange(patched.Bytes.Zip(fresh.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
    }

    [Fact]
    public void Meshes_and_textures_that_left_the_scene_are_freed()
    {
        using var renderer = OpenRenderer();
        scene.Host.WindowSize = new Vector2(18, 32);
        var apples = Enumerable.Range(0, 3).Select(_ => AddApple(Vector3.Zero)).ToList();
        renderer.Draw();
        // Each call of AddApple loads its own mesh and texture, so three apples hold 3 * 2 = 6
        // assets and each one destroyed gives back two.
        Assert.Equal(6, renderer.CachedAssets);

        apples[0].Object.Destroy();
        // Unused assets are freed by a sweep that comes round only now and then; 130 frames are
        // enough for one.
        for (var frame = 0; frame < 130; frame++) renderer.Draw();
        Assert.Equal(4, renderer.CachedAssets);

        // An unload doesn't wait for the next sweep.
        apples[1].Object.Destroy();
        Assets.UnloadUnused();
        renderer.Draw();
        Assert.Equal(2, renderer.CachedAssets);
    }

    /// <summary>
    /// A screen of Chinese shows some thousands of glyphs: the glyph cache keeps 4,000 of them, so that no frame draws them
    /// anew, while big ones that would fill more than 32 MB push the oldest out.
    /// </summary>
    [Fact]
    public void The_glyph_cache_keeps_a_screen_of_glyphs_within_32_MB()
    {
        using var renderer = OpenRenderer();
        using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "data", "fonts", "Nunito-Black.ttf"));
        using var surface = SKSurface.Create(new SKImageInfo(256, 256));
        var glyphs = Enumerable.Range(1, 500).Select(glyph => (ushort)glyph).ToArray();
        // The font cache belongs to the whole process, so glyphs left by other tests would distort
        // the sizes measured here.
        SKGraphics.PurgeFontCache();
        try
        {
            // Each size is a set of glyphs of its own, and none is pushed out by the next.
            var used = new List<long>();
            // Eight sizes of 500 glyphs make the 4,000 that have to fit.
            for (var size = 40; size < 48; size++)
            {
                Draw(size);
                used.Add(SKGraphics.GetFontCacheUsed());
            }

            // In order and without repeats means strictly growing. If a size had pushed out
            // earlier glyphs, the use would have levelled off or fallen.
            Assert.Equal(used.Order(), used);
            Assert.Equal(used.Count, used.Distinct().Count());

            // Four sizes of big glyphs would take some 45 MB.
            for (var size = 200; size < 204; size++)
                Draw(size);
            // The lower bound shows that the cache drops its oldest glyphs instead of emptying
            // itself.
            Assert.InRange(SKGraphics.GetFontCacheUsed(), 16 << 20, 32 << 20);
        }
        finally
        {
            SKGraphics.PurgeFontCache();
        }

        // Puts the glyphs on top of one another at a single point, since only their entry in the
        // cache counts and not the picture.
        void Draw(float size)
        {
            using var font = new SKFont(typeface, size);
            using var paint = new SKPaint { IsAntialias = true };
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(glyphs, font, [.. glyphs.Select(_ => new SKPoint(8, 200))]);
            using var blob = builder.Build();
            surface.Canvas.DrawText(blob, 0, 0, paint);
        }
    }

    /// <summary>
    /// Where no renderer can be started, the test is skipped on a developer's machine but fails
    /// where the CI variable is set. Assert.Skip throws by itself; the throw after it is there
    /// because the compiler needs the block to end.
    /// </summary>
    private static OffscreenRenderer OpenRenderer()
    {
        try
        {
            return new OffscreenRenderer();
        }
        catch (StartupException missing) when (Environment.GetEnvironmentVariable("CI") is null)
        {
            Assert.Skip(missing.Message);
            throw;
        }
    }

    /// <summary>
    /// Takes on the camera's rotation, so that the apple faces the viewer.
    /// </summary>
    private MeshRenderer AddApple(Vector3 position)
    {
        var apple = ItemTemplate.Load(ItemTemplate.PathOf(1001))!;
        var renderer = scene.Add(new MeshRenderer(apple.Mesh, apple.Material));
        (renderer.Transform.Position, renderer.Transform.Rotation) = (position, camera.Transform.Rotation);
        return renderer;
    }
}
