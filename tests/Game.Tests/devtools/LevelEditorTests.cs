/*
 * Drives the level editor through EditorDesk and checks the files that it writes, the rows that it
 * shows and the errors that it reports. Most tests start a desk, some with files of their own,
 * then type and tap as an author would and compare the result. Several compare a file before and
 * after, because a refused action must leave both the disk and the open level alone. Later tests
 * cover the old formats, the item filters and the exports.
 */
using System.Text.Json.Nodes;
using Rummage.Devtools.LevelEditor.Formats;
using Rummage.Gameplay.Items;
using Rummage.Gameplay.Levels;
using static Rummage.Game.Tests.Devtools.EditorDesk;

namespace Rummage.Game.Tests.Devtools;

public sealed class LevelEditorTests
{
    private const string Level12 = "NewLevel/normal/Level12.json";

    /// <summary>
    /// Gives every field a value and the two layers different ones, so that a field lost or mixed
    /// up in saving shows.
    /// </summary>
    private const string EveryFieldSet = """
        {
          "id": 12, "gameTime": 95, "badge": "Supper Hard", "ease": 4,
          "requestItem": [{ "Id": 1001, "Count": 9 }, { "Id": 3001, "Count": 6 }],
          "unnecessaryItem": [{ "Id": 9001, "Count": 12 }],
          "spawnLayer": [
            { "RandomRequestItem": true, "MinRatioRequest": 0.1, "MaxRatioRequest": 0.25, "RequestValue": 1,
              "RandomUnnecessaryItem": false, "UnnecessaryValue": 2, "MinUnnecessaryRequest": 0, "MaxUnnecessaryRequest": 0 },
            { "RandomRequestItem": false, "MinRatioRequest": 0, "MaxRatioRequest": 0, "RequestValue": 3,
              "RandomUnnecessaryItem": true, "UnnecessaryValue": 4, "MinUnnecessaryRequest": 0.3, "MaxUnnecessaryRequest": 0.45 }
          ]
        }
        """;

    [Fact]
    public void Opening_and_saving_a_level_loses_nothing_and_keeps_nothing_of_the_level_before()
    {
        using var desk = new EditorDesk((Level12, EveryFieldSet));

        // The full level is opened first, so that anything left over from it would turn up in
        // level 1.
        foreach (var level in (int[])[12, 1])
        {
            var file = desk.PathOf($"NewLevel/normal/Level{level}.json");
            // Parsing and writing again evens out the white space but keeps the order of the
            // fields and the digits of the numbers, so both have to match as well.
            var before = JsonNode.Parse(File.ReadAllText(file))!.ToJsonString();
            desk.Open(level);
            // Without the deletion, a Save that wrote nothing would pass.
            File.Delete(file);
            desk.Game.Tap("Save");

            Assert.Equal(before, JsonNode.Parse(File.ReadAllText(file))!.ToJsonString());
        }
    }

    [Fact]
    public void Switching_a_share_off_saves_no_ratios_and_the_tabs_choose_the_list()
    {
        using var desk = new EditorDesk((Level12, EveryFieldSet));
        desk.Open(12);

        // The tap switches the random share off, so its ratios of 0.1 and 0.25 must not be saved.
        desk.Game.Tap("Top goals, random");
        desk.Type("Top goals, tiles", "9");
        desk.Editor.TopUnnecessary.Value.Text = "";
        // The tab chosen when saving decides the folder: the level was opened from normal, but
        // goes to easy.
        desk.Game.Tap("Easy");
        desk.Game.Tap("Save");

        var saved = Json.Deserialize<LevelStruct>(File.ReadAllText(desk.PathOf("NewLevel/easy/Level12.json")))!;
        // Apart from the 9, all is at its default: the emptied field is saved as zero.
        Assert.Equal(new LevelStruct.LayerProperties { RequestValue = 9 }, saved.SpawnLayer![0]);
        Assert.Equal(EveryFieldSet, File.ReadAllText(desk.PathOf(Level12)));
    }

    /// <summary>
    /// "NaN" is listed because a float parser accepts it. 2985 teddies are 995 triples, and the
    /// goals add (9 + 6) / 3 = 5, which makes the 1000 that is refused.
    /// </summary>
    [Theory]
    [InlineData("Seconds", "soon", "Seconds: \"soon\" is not a number")]
    [InlineData("Top goals, max", "NaN", "is not a number")]
    [InlineData("Mid goals, tiles", "-3", "less than nothing")]
    [InlineData("Count of teddy", "1.5", "Count of teddy: \"1.5\" is not a whole number")]
    [InlineData("Count of teddy", "2985", "1000 triples")]
    [InlineData("Level", "0", "numbered from 1")]
    [InlineData("Level", "5000", "numbered from 1 to")]
    public void Bad_input_shows_its_error_and_writes_nothing(string field, string text, string error)
    {
        using var desk = new EditorDesk((Level12, EveryFieldSet));
        desk.Open(12);

        desk.Type(field, text);
        desk.Game.Tap("Save");

        desk.AssertRefused(error);
        Assert.Equal(EveryFieldSet, File.ReadAllText(desk.PathOf(Level12)));
        // Matters for the two cases that type a level number; in the others the name is one that
        // no level has.
        Assert.False(File.Exists(desk.PathOf($"NewLevel/normal/Level{text}.json")));
    }

    [Fact]
    public void A_level_that_cannot_be_opened_leaves_the_open_one_as_it_is()
    {
        // Each file fails for a reason of its own: an unknown item, no spawn layers, text cut
        // short, and a tag that no item has. Level 15 has no file at all.
        using var desk = new EditorDesk(
            (Level12, EveryFieldSet.Replace("9001", "9999")),
            ("NewLevel/normal/Level13.json", """{ "id": 13, "requestItem": [{ "Id": 1002, "Count": 3 }] }"""),
            ("NewLevel/normal/Level14.json", "{ \"id\": "),
            ("OldLevel/normal/Level1.json",
                """{ "goals": [{ "id": "pear", "count": 3 }], "board": [{ "id": "!nothing", "count": 3 }] }"""));

        desk.Open(12);
        desk.AssertRefused("There is no item 9999");
        // The number moves on even after a failure, so the three errors belong to levels 13, 14
        // and 15.
        foreach (var error in (string[])["has no spawn layers", "Level14.json can't be read", "no file NewLevel/"])
        {
            desk.Game.Tap("Open, next");
            desk.AssertRefused(error);
        }
        desk.Open(1, "Convert old level");
        desk.AssertRefused("No item has the tag \"nothing\"");
        // These are the rows that the editor started with. The old level's pear could be
        // converted, but it must not appear when another part of the level fails.
        Assert.Equal("apple 6, banana 6", Rows(desk.Editor.Target));
    }

    [Fact]
    public void An_old_level_is_converted_with_random_items_for_its_tags()
    {
        using var desk = new EditorDesk();

        desk.Open(3, "Convert old level");

        var goals = desk.Editor.Target.ShownRows.ToList();
        // The items are drawn at random, so only what holds for every draw is checked: their
        // group, the possible counts and the total.
        Assert.All(goals, row => Assert.Equal("group_animals", row.Entry.Group));
        Assert.All(goals, row => Assert.Contains(row.TxtCount.ReadInt(), (int[])[3, 6, 9]));
        Assert.Equal(27, goals.Sum(row => row.TxtCount.ReadInt()));
        // A quarter of the 27 goal tiles, in whole numbers: 675 / 100 = 6.
        Assert.Equal((false, 0, 0, 27 * 25 / 100), desk.Editor.TopRequest.Read());
        Assert.Equal(("150", "Hard", "3"), (desk.Editor.TxtDuration.Text, desk.Editor.Badge.Caption, desk.Editor.TxtEase.Text));
        // Items that the old level names outright stay as they are, and the random ones come after
        // them.
        Assert.StartsWith("football 9, cactus 9, ", Rows(desk.Editor.Board));
    }

    [Fact]
    public void Old_tags_are_sorted_into_kinds_and_the_new_catalogue_is_the_filters_second_try()
    {
        // The tags of apple cover a group, two colours, a size, a shape, a property and an empty
        // one, which is dropped. The item "retired" must not appear in the chooser.
        using var desk = new EditorDesk(("OldItems.json", """
            [
              { "id": "apple", "type": "food", "tags": ["group_old", "red", "blue", "large", "cube", "shiny", ""] },
              { "id": "retired", "tags": ["group_old"] },
              { "id": "pear", "tags": ["soft"] }
            ]
            """));
        var (goals, chooser) = (desk.Editor.Target, desk.Editor.SwapItem);
        var expected =
            new NewItem { Id = 1001, Name = "apple", Type = "food", Group = "group_old", Size = "large", Shape = "cube" };
        Assert.Equivalent(
            expected with { Colors = ["red", "blue"], Properties = ["shiny"] }, desk.Editor.NewItems["apple"], strict: true);

        desk.Tap(goals, "Swap");
        Assert.Equal("apple 3, pear 3", Rows(chooser));
        Assert.Equal("apple 3", Filtered("Property", "shiny"));
        Assert.Equal("apple 3, pear 3", Filtered("Or property", "soft"));
        // No old item has this property, so the new catalogue is searched. "Or property" is set to
        // none first, as the "soft" of the step before would still let pear through.
        Assert.Equal("grapes 3, blueberries 3", Filtered("Property", "like_berries", ("Or property", "none")));
        // The berries stay selected and none is yellow, so neither catalogue has a match; the rows
        // stay and an error is shown.
        Assert.Equal("grapes 3, blueberries 3", Filtered("Color", "yellow"));
        desk.AssertRefused("No item passes");
        Assert.Contains(desk.Game.Logged, entry => entry.Message == "khong co item nay");

        // Dropdowns keep their choice between calls, so each call narrows or widens the filter
        // left by the one before.
        string Filtered(string filter, string word, params (string Filter, string Word)[] others)
        {
            foreach (var choice in others.Append((Filter: filter, Word: word)))
                desk.Choose(chooser, choice.Filter, choice.Word);
            desk.Game.Tap("Filter");
            return Rows(chooser);
        }
    }

    [Fact]
    public void Rows_are_generated_removed_added_and_swapped()
    {
        using var desk = new EditorDesk();
        var goals = desk.Editor.Target;

        desk.Choose(goals, "Group", "group_sea");
        desk.Type("Goals, rows", "4");
        desk.Tap(goals, "Generate");
        var generated = goals.ShownRows.Select(row => row.Entry).ToList();
        desk.Tap(goals, "Remove");
        desk.Tap(goals, "Add");

        // Remove takes away the top row, the first button found, and Add puts a new row of the
        // same group at the end, which brings the count back to four.
        Assert.Equal(generated[1..], goals.ShownRows.Take(3).Select(row => row.Entry));
        Assert.Equal(Enumerable.Repeat("group_sea", 4), goals.ShownRows.Select(row => row.Entry.Group));
        Assert.Equal(4, goals.IfCount!.ReadInt());

        desk.Tap(goals.ShownRows.First(), "Swap");
        desk.Type("Name or id", "quince");
        desk.Game.Tap("Search");
        desk.AssertRefused("There is no item \"quince\"");
        // The failed search leaves the chooser open, so the next one can go on from there, this
        // time by id.
        desk.Type("Name or id", "9001");
        desk.Game.Tap("Search");
        desk.Type("Count of teddy", "12");
        desk.Game.Tap("Select");

        Assert.StartsWith("teddy 12, ", Rows(goals));
        Assert.False(desk.Editor.SwapItem.Active);
    }

    [Fact]
    public void Escape_folds_a_dropdown_and_then_closes_the_chooser()
    {
        using var desk = new EditorDesk();
        var chooser = desk.Editor.SwapItem;
        desk.Tap(desk.Editor.Target, "Swap");
        desk.Tap(chooser, "Group");
        // The options are on screen only while the dropdown is unfolded, which is how the test
        // tells its state.
        Assert.Contains("group_sweets", desk.Game.Texts);

        desk.Game.Press(Key.Escape);
        Assert.DoesNotContain("group_sweets", desk.Game.Texts);
        Assert.True(chooser.Active);

        desk.Game.Press(Key.Escape);
        Assert.False(chooser.Active);
    }

    [Fact]
    public void The_exports_write_the_item_map_and_the_ease_lists_and_rename_only_the_files_name()
    {
        // This item's name is also part of the icons' folder.
        using var desk = new EditorDesk(("NewItems.json", """[{ "id": 1001, "name": "Group" }, { "id": 0, "name": "draft" }]"""));
        var icons = Directory.CreateDirectory(Path.Combine(desk.Sources, "NewAssets/Resources/Avatar/Group1"));
        File.WriteAllText(Path.Combine(icons.FullName, "Group.png"), "");

        // The ease lists are exported twice to show that the second export adds a line instead of
        // replacing the first.
        foreach (var export in (string[])["Item map", "Ease lists", "Ease lists", "Rename icons"])
            desk.Game.Tap(export);

        var map = Json.Deserialize<Dictionary<string, NewItem>>(File.ReadAllText(desk.PathOf("dicNewItem.json")))!;
        // Single fails if the draft with id 0 gets into the map.
        Assert.Equal(("1001", "Group"), map.Select(entry => (entry.Key, entry.Value.Name)).Single());
        const string AllButTheLast =
            """[{"level":1,"type":"easy","ease":2},{"level":2,"type":"easy","ease":2},{"level":3,"type":"easy","ease":3}]""";
        Assert.Equal([AllButTheLast, AllButTheLast], File.ReadAllLines(App.DataPath("easy.txt")));
        // The folder is read by its old path, so this would also fail if "Group" had been replaced
        // in the folder's name.
        Assert.Equal("1001.png", Assert.Single(icons.GetFiles()).Name);
    }

    [Fact]
    public void A_repeated_id_is_reported_at_the_start()
    {
        using var desk = new EditorDesk(
            ("NewItems.json", """[{ "id": 1001, "name": "apple" }, { "id": 1001, "name": "pear" }]"""));

        // No step comes before this check: the error must be there once the editor has started.
        desk.AssertRefused("repeats the name or the id of pear");
    }

    [Fact]
    public void The_oldest_level_list_is_read()
    {
        using var desk = new EditorDesk();
        var reader = new ReadCloneLevel(File.ReadAllText(desk.PathOf("CloneLevels.json")));

        // Fills CloneLeveldatas, so it has to run before the list is read. In a task, a comma
        // parts the name from the count and a semicolon parts the items.
        reader.GetLevel();

        Assert.Equal(
            [(1, 120, "apple,6"), (2, 150, "pig,9;frog,6")],
            reader.CloneLeveldatas.Select(level => (level.Id, level.Time, level.Task)));
    }
}
