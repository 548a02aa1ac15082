using System.Numerics;

namespace IdolAgency.Game.Services;

/// <summary>
/// The developer log: plain lines go to the engine's log as they are; the tagged forms put a developer's bracketed tag
/// in front. Nothing secret (tokens, auth codes, keys) is ever handed to it.
/// </summary>
public static class Debug
{
    public const string Tag = "Debug";

    public static void Log(object? message) => Write(LogLevel.Info, Tag, Text(message));
    public static void LogWarning(object message) => Write(LogLevel.Warning, Tag, message.ToString() ?? "");
    public static void LogError(object? message) => Write(LogLevel.Error, Tag, Text(message));
    public static void LogFormat(string format, params object?[] args) => Log(string.Format(format, args));
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(format, args));
    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(format, args));
    public static void LogException(Exception exception) => Write(LogLevel.Error, Tag, exception.ToString());

    /// <summary>Assertions are for the editor; a build writes nothing.</summary>
    public static void LogAssertion(object? message) { }
    public static void LogAssertionFormat(string format, params object?[] args) { }
    public static void LogAssertionFormat(SceneObject? context, string format, params object?[] args) { }

    /// <summary>Developer aids for seeing a line in the scene; the renderer has no layer for debug lines, so they draw nothing.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0, bool depthTest = true) { }
    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration = 0, bool depthTest = true) { }

    public static void Assert(bool condition)
    {
        if (!condition) throw new InvalidOperationException();
    }

    public static void KQ(object? message) => Keyed("KQ", message);
    public static void KQE(object? message) => KeyedError("KQ", message);
    public static void KQW(object message) => KeyedWarning("KQ", message);

    public static void Keyed(string key, object? message) => Write(LogLevel.Info, key, "[" + key + "]" + Text(message));
    public static void KeyedError(string key, object? message) => Write(LogLevel.Error, key, "[" + key + "]" + Text(message));
    public static void KeyedWarning(string key, object message) => Write(LogLevel.Warning, key, "[" + key + "]" + message);

    /// <summary>Every tag is on.</summary>
    public static bool check(string key) => true;

    public static class Wuz
    {
        public const string key = "Wuz";

        public static void Log(object? message) => Tagged(LogLevel.Info, message);
        public static void LogError(object? message) => Tagged(LogLevel.Error, message);
        public static void LogWarning(object message) => Tagged(LogLevel.Warning, message);

        static void Tagged(LogLevel level, object? message)
        {
            if (check(key)) Write(level, key, "[" + key + "] " + Text(message));
        }
    }

    static string Text(object? message) => message?.ToString() ?? "";

    static void Write(LogLevel level, string tag, string message)
    {
        if (check(tag)) IdolAgency.Engine.Runtime.Current.Log.Write(level, tag, message);
    }
}
