using System.Text.Json.Nodes;

namespace Rummage.Server.Tests;

/// <summary>What the server answered.</summary>
public sealed record TestReply(int Status, string Body)
{
    /// <summary>How long a refusal for going too fast asks to wait.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>The body of a successful reply.</summary>
    public JsonNode Json => JsonNode.Parse(EnsureOk().Body)!;

    public TestReply EnsureOk()
    {
        Assert.True(Status == 200, $"The server answered {Status}: {Body}");
        return this;
    }
}
