namespace Zelvora.Engine.Time;

/// <summary>The result of a task a routine has waited out by polling; reading it never blocks the frame.</summary>
public static class FinishedTask
{
    /// <summary>The task's result once it has run to completion; the default while it runs, or when it failed or was cancelled.</summary>
    public static T? ResultOrDefault<T>(Task<T> task) =>
#pragma warning disable RS0030 // read only once the task has completed, so it does not wait
        task.IsCompletedSuccessfully ? task.Result : default;
#pragma warning restore RS0030
}
