using System.Text.Json.Nodes;

namespace Rummage.Content.Tests;

public sealed class ContentBuildTests : IDisposable
{
    private const string Apple = """{"id": 1001, "name": "apple"}""";

    private readonly Workshop shop = new();

    // Two items and no authored level keep a whole build quick.
    public ContentBuildTests()
    {
        Directory.Delete(shop.Source("Editor/NewLevel"), recursive: true);
        shop.Write("Editor/NewItems.json", $$"""[{{Apple}}, {"id": 1002, "name": "pear"}]""");
    }

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Texts_are_joined_and_a_dropped_table_is_packed()
    {
        shop.Write("Language/b.json", """[{"ids": "play", "RU": "Играть"}]""");
        shop.Write("Language/a.json", """[{"ids": "KEY"}]""");
        shop.Write("tables/Prices.json", "// Coins.\n{ \"life\": 100, }");

        Build();

        var rows = shop.Table<Dictionary<string, string>[]>("Language");
        Assert.Equal(["KEY", "play"], rows.Select(row => row["ids"]));
        Assert.Equal("Играть", rows[1]["RU"]);
        Assert.Equal("""{"life":100}""", shop.Table<JsonNode>("Prices").ToJsonString());
    }

    [Fact]
    public void A_second_build_touches_only_what_changed()
    {
        shop.Write("tables/Prices.json", "{}");
        Build();
        var before = Directory.GetFiles(shop.Output, "*", SearchOption.AllDirectories)
            .ToDictionary(file => file, File.GetLastWriteTimeUtc);

        File.Delete(shop.Source("tables/Prices.json"));
        File.WriteAllBytes(shop.Source("items/pear.webp"), File.ReadAllBytes(shop.Source("items/lemon.webp")));
        Build();

        var touched = before.Where(file => File.GetLastWriteTimeUtc(file.Key) != file.Value)
            .Select(file => Path.GetFileName(file.Key));
        Assert.Equal(["1002.model", "1002.webp", "Prices.data"], touched.Order());
        Assert.False(File.Exists(Path.Combine(shop.Output, "Prices.data")));
    }

    [Theory]
    [InlineData("Editor/NewItems.json", $$"""[{{Apple}}, {"id": 1001, "name": "pear"}]""", "its id is used twice")]
    [InlineData("Editor/NewItems.json", $$"""[{{Apple}}, {"id": 1002, "name": "quince"}]""", "picture of quince is missing")]
    [InlineData("items/pear.webp", "no picture", "not a picture")]
    [InlineData("tables/Prices.json", "{\n\"life\": }", "LineNumber: 1")]
    public void A_broken_source_fails_the_build_with_the_reason(string file, string text, string reason)
    {
        shop.Write(file, text);

        Assert.Contains(reason, Assert.Throws<ContentException>(Build).Message);
    }

    private void Build() => ContentBuild.Run(shop.Sources, shop.Output);
}
