/*
 * Opens the model preview scene offline and reads MeshRenderer.Active to tell which models are on
 * view, how they face and how they turn. Button taps and game time go through the driver, and
 * xUnit builds a new instance, hence a new game, for each test.
 */
using Rummage.Engine.Graphics;
using Rummage.Scenes;

namespace Rummage.Game.Tests.Devtools;

public sealed class ModelPreviewTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Start(new() { FirstScene = (int)SceneIDs.ModelPreview, Offline = true });

    private static string Shown => string.Join(" ", MeshRenderer.Active.Select(model => model.Object.Name));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Pages_replace_each_other_and_stop_at_the_first_id_without_a_model()
    {
        game.Tap("Next");
        Assert.Equal("1002", Shown);
        // Pages now hold seven ids from 1002, so two pages on starts at 1002 + 14 = 1016 and the
        // next at 1023.
        game.Tap("Seven");
        game.Tap("Next");
        game.Tap("Next");
        Assert.Equal("1016", Shown);
        game.Tap("Next");
        Assert.Equal("", Shown);
        Assert.True(game.Shows("Item 1023 has no model"));
        game.Tap("Back");
        game.Tap("Back");
        Assert.Equal("1009 1010 1011 1012 1013 1014 1015", Shown);
    }

    [Fact]
    public void A_model_shows_its_picture_upright_and_unmirrored_and_spins_in_game_time()
    {
        game.Frame();
        var model = Assert.Single(MeshRenderer.Active);
        // Picks the vertex with the least value of the function; negating a coordinate picks the
        // opposite edge.
        Vector2 OnCanvas(Func<Vector2, float> least) => Camera.Main!.WorldToScreenPoint(
            Vector3.Transform(model.Mesh.Positions[model.Mesh.Uvs.Index().MinBy(uv => least(uv.Item)).Index],
                model.Transform.Matrix));
        Assert.True(OnCanvas(uv => uv.X).X < OnCanvas(uv => -uv.X).X - 300);
        Assert.True(OnCanvas(uv => uv.Y).Y < OnCanvas(uv => -uv.Y).Y - 300);

        game.Tap("Spin");
        var spinning = Assert.Single(MeshRenderer.Active).Transform;
        var before = spinning.Rotation;
        game.Advance(0.9);
        Time.Scale = 0;
        game.Advance(1);

        // Abs is needed because a quaternion and its negative are the same rotation. The second at
        // zero scale must add nothing to the 90 degrees.
        var turned = 2 * MathF.Acos(MathF.Abs(Quaternion.Dot(before, spinning.Rotation)));
        Assert.Equal(90, float.RadiansToDegrees(turned), tolerance: 2);
    }
}
