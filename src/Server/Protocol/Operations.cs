namespace Rummage.Server.Protocol;

/// <summary>The game's one endpoint: the method and the query keys "index" and "action" choose the operation.</summary>
public sealed class Operations(Callers callers)
{
    private const int MaxWordLength = 32;

    private readonly Dictionary<(string Method, string Index, string Action), Operation> operations = [];
    private readonly List<Func<Task>> preparations = [];

    public void Get(string index, string action, Func<Call, IResult> handle, Access access = Access.Player) =>
        Get(index, action, call => Task.FromResult(handle(call)), access);

    public void Get(string index, string action, Func<Call, Task<IResult>> handle, Access access = Access.Player) =>
        operations.Add((HttpMethods.Get, index, action), new Operation(handle, access));

    public void Post(string index, string action, Func<Call, IResult> handle, Access access = Access.Player) =>
        Post(index, action, call => Task.FromResult(handle(call)), access);

    public void Post(string index, string action, Func<Call, Task<IResult>> handle, Access access = Access.Player) =>
        operations.Add((HttpMethods.Post, index, action), new Operation(handle, access));

    /// <summary>Adds a step that runs before every operation.</summary>
    public void Before(Func<Task> preparation) => preparations.Add(preparation);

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
            var form = await request.ReadFormAsync();
            return new Fields(key => form[key]);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or NotSupportedException)
        {
            throw new Refusal((e as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest, "Unreadable form.");
        }
    }

    private sealed record Operation(Func<Call, Task<IResult>> Handle, Access Access);
}
