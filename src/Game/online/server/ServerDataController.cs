using Rummage.Shell.Core;

namespace Rummage.Online.Server;

/// <summary>The base of a manager that holds a record of the game server and runs one request at a time.</summary>
public abstract class ServerDataController<T> : SingletonAbstract<T> where T : ServerDataController<T>
{
    public bool IsSavingData { get; protected set; }
    public bool IsLoadingData { get; protected set; }

    /// <summary>The held record came from the last load.</summary>
    public bool IsLoaderData { get; protected set; }

    public bool IsVerifyData { get; protected set; }

    public bool IsBusy => IsLoadingData || IsSavingData;

    public override void LateStart() => IsInitialized = true;

    protected void ResetFlags() => IsSavingData = IsLoadingData = IsLoaderData = IsVerifyData = false;

    /// <summary>Runs a load, unless another request is running.</summary>
    /// <param name="take">Keeps what the reply holds, and tells whether that was a record.</param>
    protected async Task<bool> Load(Uri? uri, Func<ServerReply, bool> take, ServerForm? form = null)
    {
        if (IsBusy) return false;
        (IsLoadingData, IsLoaderData) = (true, false);
        try
        {
            return IsLoaderData = await Exchange("load", uri, form, take);
        }
        finally
        {
            IsLoadingData = false;
        }
    }

    /// <summary>Runs a save or a push. Its caller knows which requests it must not overlap.</summary>
    protected async Task<bool> Save(Uri? uri, ServerForm form, Func<ServerReply, bool> take)
    {
        IsSavingData = true;
        try
        {
            return await Exchange("save", uri, form, take);
        }
        finally
        {
            IsSavingData = false;
        }
    }

    /// <summary>Runs a request whatever else is running.</summary>
    protected static async Task<bool> Exchange(string step, Uri? uri, ServerForm? form, Func<ServerReply, bool> take)
    {
        Log.Warning($"{typeof(T).Name} {step}: sending");
        var result = take(await ServerRequest.Send(uri, form));
        Log.Warning($"{typeof(T).Name} {step}: {result}");
        return result;
    }
}
