namespace IdolAgency.Engine;

/// <summary>
/// A platform service answers after the frame that asked, never inside the call, as the device's services do: a caller
/// that sets itself up after asking is ready when the answer comes.
/// </summary>
public static class PlatformAnswer
{
    public static void AfterFrame(Action answer)
    {
        var runtime = Runtime.Current;
        runtime.AddAfterFrameHook(Once);
        void Once()
        {
            runtime.RemoveAfterFrameHook(Once);
            answer();
        }
    }
}
