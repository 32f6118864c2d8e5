namespace Rummage.Shell.Core;

/// <summary>The stage that a tracked task is in.</summary>
public enum TaskProgressStatus { None, Created, Running, Completed, Faulted }

/// <summary>How far a running task has got.</summary>
public sealed class AsyncOperationProgress
{
    public Task? Task { get; set; }
    public float PercentCompleted { get; set; }
    public bool IsDone { get; set; }
    public TaskProgressStatus TaskProgressStatus { get; set; }

    public static AsyncOperationProgress CreateTaskProgress() => new() { TaskProgressStatus = TaskProgressStatus.Created };

    public void ResetProgress() =>
        (Task, PercentCompleted, IsDone, TaskProgressStatus) = (null, 0, false, TaskProgressStatus.Created);
}
