namespace Rummage.Shell.Data;

/// <summary>The outcome of one load. A completed result may still hold no record, so test <see cref="Data"/> too.</summary>
public sealed class DataResult<T>
{
    public bool IsLoading { get; private set; } = true;
    public bool IsCompleted { get; private set; }
    public bool IsError { get; private set; }
    public string? ErrorMessage { get; private set; }
    public T? Data { get; private set; }

    public DataResult<T> Completed(T? data)
    {
        (Data, IsLoading, IsCompleted, IsError) = (data, false, true, false);
        return this;
    }

    public DataResult<T> Error(string? message = null)
    {
        (ErrorMessage, IsLoading, IsCompleted, IsError) = (message, false, false, true);
        return this;
    }
}
