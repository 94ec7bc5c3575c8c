using Hideaway.Engine.Logging;

namespace Hideaway.Services;

/// <summary>Runs every handler of an event on its own, so one that throws neither stops the others nor the SDK.</summary>
internal static class SafeInvoke
{
    public static void Raise(Delegate? handlers, string eventName, params object?[] args)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                handler.DynamicInvoke(args);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Exception(e.InnerException, $"handler of {eventName}");
            }
            catch (Exception e)
            {
                Log.Exception(e, $"handler of {eventName}");
            }
        }
    }

    public static void Run(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, where);
        }
    }
}
