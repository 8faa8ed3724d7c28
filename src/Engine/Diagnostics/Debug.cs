namespace Morrowfen.Engine;

/// <summary>The game's logging calls, in the words its rules use (information, warning, error).</summary>
public static class Debug
{
    public static void Log(object message) => Engine.Log.Info(message?.ToString());
    public static void LogWarning(object message) => Engine.Log.Warning(message?.ToString());
    public static void LogError(object message) => Engine.Log.Error(message?.ToString());
    public static void LogException(Exception e) => Engine.Log.Exception(e);
}
