/*
 * Checks what the static Debug facade writes into the log of the running headless host. xUnit
 * builds a new instance of the class for each test, so a fresh host starts before the test and is
 * disposed after it, and each expected list is the whole log from an empty start.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Backend;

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
        // Whole entries are compared in order, so an extra line fails too. KQ puts its prefix
        // straight before the text, while Wuz leaves a blank between them.
        Assert.Equal(
        [
            new LogEntry(LogLevel.Info, Debug.Tag, "plain"),
            new LogEntry(LogLevel.Info, "KQ", "[KQ]ready"),
            new LogEntry(LogLevel.Warning, "KQ", "[KQ]slow"),
            new LogEntry(LogLevel.Error, "KQ", "[KQ]lost"),
            new LogEntry(LogLevel.Info, "Wuz", "[Wuz] gate"),
        ], host.Runtime.Log.Entries);
    }

    [Fact]
    public void FormatsAreFilledAndEditorAidsWriteNothing()
    {
        Debug.LogWarningFormat("{0} of {1}", 3, 5);
        Debug.LogErrorFormat("lost {0}", "file");
        Debug.LogAssertion("kept quiet");
        Debug.LogAssertionFormat("kept {0}", "quiet");
        Debug.LogAssertionFormat(null, "kept {0}", "quiet");
        Debug.DrawLine(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.White, 1f, false);
        Debug.DrawRay(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, Color.White);
        Assert.Equal(
        [
            new LogEntry(LogLevel.Warning, Debug.Tag, "3 of 5"),
            new LogEntry(LogLevel.Error, Debug.Tag, "lost file"),
        ], host.Runtime.Log.Entries);
        // Only a false condition throws; the true one must return quietly.
        Assert.Throws<InvalidOperationException>(() => Debug.Assert(false));
        Debug.Assert(true);
    }
}
