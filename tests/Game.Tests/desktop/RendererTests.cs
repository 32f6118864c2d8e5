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
        var heap = Enumerable.Range(0, 30)
            .Select(i => AddApple(new Vector3(i % 5 - 2, 0.6f + i % 3, i / 5 * 1.3f - 3.5f))).ToList();
        renderer.Draw();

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

        camera.Enabled = false;
        renderer.Draw();
        camera.Enabled = true;
        using var fresh = renderer.Capture();

        Assert.InRange(patched.Bytes.Zip(fresh.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
    }

    [Fact]
    public void Meshes_and_textures_that_left_the_scene_are_freed()
    {
        using var renderer = OpenRenderer();
        scene.Host.WindowSize = new Vector2(18, 32);
        var apples = Enumerable.Range(0, 3).Select(_ => AddApple(Vector3.Zero)).ToList();
        renderer.Draw();
        Assert.Equal(6, renderer.CachedAssets);

        apples[0].Object.Destroy();
        for (var frame = 0; frame < 130; frame++) renderer.Draw();
        Assert.Equal(4, renderer.CachedAssets);

        // An unload doesn't wait for the next sweep.
        apples[1].Object.Destroy();
        Assets.UnloadUnused();
        renderer.Draw();
        Assert.Equal(2, renderer.CachedAssets);
    }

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

    private MeshRenderer AddApple(Vector3 position)
    {
        var apple = ItemTemplate.Load(ItemTemplate.PathOf(1001))!;
        var renderer = scene.Add(new MeshRenderer(apple.Mesh, apple.Material));
        (renderer.Transform.Position, renderer.Transform.Rotation) = (position, camera.Transform.Rotation);
        return renderer;
    }
}
