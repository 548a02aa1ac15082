/*
 * Writes one line through each of five Debug calls and compares the host's whole log in order, so
 * an extra line fails too; the KQ tag touches its text, while Wuz puts a space between.
 */
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.backend;

public class DebugLogTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LinesCarryTheirLevelAndTheDevelopersTag()
    {
        Debug.Log("plain");
        Debug.KQ("ready");
        Debug.KQW("slow");
        Debug.KQE("lost");
        Debug.Wuz.Log("gate");
        Assert.Equal(
        [
            new LogEntry(LogLevel.Info, Debug.Tag, "plain"),
            new LogEntry(LogLevel.Info, "KQ", "[KQ]ready"),
            new LogEntry(LogLevel.Warning, "KQ", "[KQ]slow"),
            new LogEntry(LogLevel.Error, "KQ", "[KQ]lost"),
            new LogEntry(LogLevel.Info, "Wuz", "[Wuz] gate"),
        ], host.Runtime.Log.Entries);
    }
}
