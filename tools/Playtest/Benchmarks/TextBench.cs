using System.Text.Json.Nodes;

namespace Rummage.Playtest.Benchmarks;

/// <summary>
/// The verb <c>text-bench</c>: what laying out a text of 10,000 characters costs, in each way that a label fits it. The worst of the
/// texts in the packaged font is <c>long_text_layout_ms</c>; a text in other scripts is timed beside them. Then what letters
/// from the system's fonts cost on the screens where players meet them (<see cref="ScriptBench"/>).
/// </summary>
internal static class TextBench
{
    private const int Length = 10_000, Runs = 15;

    private static readonly (string Name, Func<string, Label> Make, Rect Room)[] Kinds =
    [
        ("wrapped", text => new Label(text, TextStyles.Body) { Wraps = true, Truncates = true }, new(0, 0, 800, float.MaxValue)),
        ("cut", text => new Label(text, TextStyles.Strong) { Truncates = true }, new(0, 0, 600, 60)),
        ("boxed", text => new Label(text, TextStyles.SmallBody) { Wraps = true, Truncates = true }, new(0, 0, 600, 150)),
        ("shrunk", text => new Label(text, TextStyles.Strong) { Wraps = true }, new(0, 0, 800, 400)),
    ];

    public static int Run(Arguments arguments)
    {
        var game = GameDriver.Start();
        var words = string.Concat(Enumerable.Repeat("Three of a kind leave the tray, and a full tray ends it. ", Length / 50))[..Length];

        // Letters that the packaged font lacks, which come from the system's fonts and are shaped.
        var scripts = string.Concat(Enumerable.Repeat("大家好！今天的关卡太难了 😅 مرحبا يا أصدقاء! שלום לכולם 🎉👍🏽 ", Length / 40))[..Length];
        var result = new JsonObject();
        var worst = 0.0;
        foreach (var (textName, text) in new[] { ("words", words), ("unbroken", new string('m', Length)), ("scripts", scripts) })
        {
            foreach (var (kind, make, room) in Kinds)
            {
                var timings = new Timings();
                for (var run = 0; run < Runs; run++)
                {
                    var label = make(text);
                    timings.Measure(() => label.Place(room, fillWidth: true, fillHeight: room.Height < float.MaxValue));
                }

                result[$"{kind}_{textName}_ms_p50"] = timings.Percentile(50);
                if (textName != "scripts")
                    worst = Math.Max(worst, timings.Percentile(50));
            }
        }

        result["long_text_layout_ms"] = worst;
        game.Dispose();
        ScriptBench.Run(result);
        Console.WriteLine(result.ToJsonString());
        return 0;
    }
}
