namespace Rummage.Server.Protocol;

/// <summary>
/// The way of a call to the writer. A change that turns out to change nothing is answered from a read; the others spend from
/// the write budget of their device and address before they queue for the writer.
/// </summary>
public sealed class Writes(Database database, Limits limits)
{
    /// <summary>Runs the change as a read first, and as a write only when it has something to write.</summary>
    /// <param name="beforeWrite">What else the call spends when it writes.</param>
    public Task<T> Change<T>(Call call, Func<IDbConnection, T> change, Action? beforeWrite = null) =>
        Change(call.Request.HttpContext, call.Device, change, beforeWrite);

    /// <inheritdoc cref="Change{T}(Call, Func{IDbConnection, T}, Action?)"/>
    public async Task<T> Change<T>(HttpContext http, Secret device, Func<IDbConnection, T> change, Action? beforeWrite = null)
    {
        if (database.TryReading(change, out var result)) return result;
        beforeWrite?.Invoke();
        return await Write(http, device, change);
    }

    /// <summary>A change that always writes.</summary>
    public Task<T> Write<T>(Call call, Func<IDbConnection, T> change) => Write(call.Request.HttpContext, call.Device, change);

    public Task Write(Call call, Action<IDbConnection> change) => Write(call, db =>
    {
        change(db);
        return true;
    });

    private Task<T> Write<T>(HttpContext http, Secret device, Func<IDbConnection, T> change)
    {
        limits.TakeWrite(http, device);
        return database.Write(change);
    }
}
