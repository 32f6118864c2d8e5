/*
 * Takes a level through the whole chain: it is changed in the editor, packed by the content build
 * and then played in a second game. The packed folder belongs to the test and outlives the editor,
 * which is closed before that game starts.
 */
extern alias content;

using Rummage.Playtest.Playing;
using ContentBuild = content::Rummage.Content.ContentBuild;

namespace Rummage.Game.Tests.Devtools;

public sealed class AuthoringRoundTripTests : IDisposable
{
    private const int Doughnut = 3001, Candy = 3008, Cookie = 3002, Teddy = 9001;

    private readonly DirectoryInfo packed = Directory.CreateTempSubdirectory("rummage-packed-");

    public void Dispose() => packed.Delete(recursive: true);

    [Fact]
    public void A_level_changed_in_the_editor_is_the_one_played_after_the_next_build()
    {
        using (var desk = new EditorDesk())
        {
            desk.Open(2);
            desk.Type("Seconds", "77");
            desk.Type("Count of doughnut", "3");
            // Turns the last goal into teddy: the search picks the item, and Select puts it in the
            // row.
            desk.Tap(desk.Editor.Target.ShownRows.Last(), "Swap");
            desk.Type("Name or id", "teddy");
            desk.Game.Tap("Search");
            desk.Type("Count of teddy", "12");
            desk.Game.Tap("Select");
            desk.Tap(desk.Game.Find("lollipop"), "Remove");
            desk.Game.Tap("Save");

            Assert.Empty(ContentBuild.Run(desk.Sources, packed.FullName));
        }

        // The desk has only the levels and the items; texts, fonts and the like come from the ordinary build.
        var data = Path.Combine(packed.FullName, "data");
        // The ordinary content has to be copied first, as Copy can't overwrite; the newly built
        // levels then replace the shipped ones.
        EditorDesk.Copy(App.DefaultContentFolder, data);
        File.Copy(Path.Combine(packed.FullName, "LevelData.data"), Path.Combine(data, "LevelData.data"), overwrite: true);
        using var game = GameDriver.Start(new() { Level = 2, ConfigureHost = host => host.ContentFolder = data });
        var bot = new Bot(game).StartLevel();

        // Splits the board's tiles into goals (true) and the rest (false). Sorted by id, the goals
        // must be three of 3001 and twelve of 9001, and no lollipop may be left among the others.
        var tiles = Bot.Board.MatchObjScrs.ToLookup(tile => tile.IsRequest, tile => tile.Id);
        Assert.Equal([new(Doughnut, 3), new(Teddy, 12)], tiles[true].Order().CountBy(id => id));
        Assert.Equal([Cookie, Candy], tiles[false].Distinct().Order());
        Assert.Equal(77, Bot.Board.GameTime);
        Assert.True(bot.Play());
    }
}
