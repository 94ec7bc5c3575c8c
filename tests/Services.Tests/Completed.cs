namespace Hideaway.Services.Tests;

/// <summary>The result of a task that game time has already completed; it must not be waited on.</summary>
public static class Completed
{
    public static T Result<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, $"task not completed successfully: {task.Status}");
        return task.GetAwaiter().GetResult();
    }
}
