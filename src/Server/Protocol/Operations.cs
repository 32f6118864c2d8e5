using System.Buffers;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Http.Features;

namespace Rummage.Server.Protocol;

/// <summary>The game's one endpoint: the method and the query keys "index" and "action" choose the operation.</summary>
public sealed class Operations(Callers callers)
{
    /// <summary>The most that the form of a call other than a save needs: its longest texts, with every letter escaped.</summary>
    public const int MaxFormBytes = 4 * 1024;

    private const int MaxWordLength = 32;

    private readonly Dictionary<(string Method, string Index, string Action), Operation> operations = [];
    private readonly List<Func<Task>> preparations = [];

    public void Get(string index, string action, Func<Call, IResult> handle, Access access = Access.Player) =>
        Get(index, action, call => Task.FromResult(handle(call)), access);

    public void Get(string index, string action, Func<Call, Task<IResult>> handle, Access access = Access.Player) =>
        operations.Add((HttpMethods.Get, index, action), new Operation(handle, access, MaxBytes: 0));

    public void Post(
        string index, string action, Func<Call, IResult> handle, Access access = Access.Player, int maxFormBytes = MaxFormBytes) =>
        Post(index, action, call => Task.FromResult(handle(call)), access, maxFormBytes);

    /// <param name="maxFormBytes">The longest form that the call can need; a longer one is refused unread.</param>
    public void Post(
        string index, string action, Func<Call, Task<IResult>> handle, Access access = Access.Player,
        int maxFormBytes = MaxFormBytes) =>
        operations.Add((HttpMethods.Post, index, action), new Operation(handle, access, maxFormBytes));

    /// <summary>Adds a step that runs before every operation.</summary>
    public void Before(Func<Task> preparation) => preparations.Add(preparation);

    /// <summary>
    /// Refuses a body past the longest that its call can need before any of it is read, and stops the reading of one that does
    /// not say its length there.
    /// </summary>
    internal Task BoundBody(HttpContext http, RequestDelegate next)
    {
        var request = http.Request;
        if (request.Path != "/") return next(http);

        var name = (request.Method, request.Query["index"].ToString(), request.Query["action"].ToString());
        long maxBytes = operations.TryGetValue(name, out var operation) ? operation.MaxBytes : 0;
        if (request.ContentLength > maxBytes)
        {
            // The rest of the body is not worth reading to keep the connection.
            http.Response.Headers.Connection = "close";
            return new Refusal(StatusCodes.Status413PayloadTooLarge, "The request is too large.").Send(http);
        }

        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = maxBytes;
        return next(http);
    }

    internal async Task Dispatch(HttpContext http)
    {
        var request = http.Request;
        var device = Callers.DeviceOf(request);
        var query = new Fields(key => request.Query[key]);
        var name = (request.Method, query.Text("index", MaxWordLength), query.Text("action", MaxWordLength));
        if (!operations.TryGetValue(name, out var operation)) throw Refusal.NotFound("No such operation.");

        long playerId = operation.Access == Access.Player ? callers.PlayerOf(device) : 0;
        var form = HttpMethods.IsPost(request.Method) ? await ReadForm(request) : Fields.None;
        foreach (var prepare in preparations) await prepare();

        var reply = await operation.Handle(new Call(request, query, form, device, playerId));
        http.Response.Headers.CacheControl = "no-store";
        await reply.ExecuteAsync(http);
    }

    private static async Task<Fields> ReadForm(HttpRequest request)
    {
        if (request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) != true)
            throw new Refusal(StatusCodes.Status415UnsupportedMediaType, "Expected a URL-encoded form.");

        try
        {
            return Fields.OfForm(await ReadBody(request.BodyReader));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or NotSupportedException)
        {
            throw new Refusal((e as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest, "Unreadable form.");
        }
    }

    /// <summary>All of the body, which the server has bounded before.</summary>
    private static async Task<byte[]> ReadBody(PipeReader body)
    {
        while (true)
        {
            var read = await body.ReadAsync();
            if (read.IsCompleted)
            {
                byte[] bytes = read.Buffer.ToArray();
                body.AdvanceTo(read.Buffer.End);
                return bytes;
            }

            body.AdvanceTo(read.Buffer.Start, read.Buffer.End);
        }
    }

    private sealed record Operation(Func<Call, Task<IResult>> Handle, Access Access, int MaxBytes);
}
