using System.Globalization;

namespace Rummage.Playtest;

/// <summary>What follows the verb on the command line: plain words, and options of the form <c>--name value</c>.</summary>
public sealed class Arguments
{
    private readonly List<string> words = [];
    private readonly Dictionary<string, string> options = [];

    /// <param name="usage">The verb's usage line; an option that it doesn't mention is refused.</param>
    public Arguments(ReadOnlySpan<string> args, string usage)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                words.Add(args[i]);
            else if (i + 1 < args.Length && usage.Contains(args[i] + " ", StringComparison.Ordinal))
                options[args[i][2..]] = args[++i];
            else
                throw new PlaytestException($"Unknown option or missing value: {args[i]}. Usage: {usage}");
        }
    }

    public string Word(int index, string meaning) =>
        words.ElementAtOrDefault(index) ?? throw new PlaytestException($"{meaning} is missing.");

    public string? Text(string name) => options.GetValueOrDefault(name);

    public T Get<T>(string name, T fallback) where T : IParsable<T> => Text(name) is not { } text
        ? fallback
        : T.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new PlaytestException($"--{name} can't be \"{text}\".");
}
