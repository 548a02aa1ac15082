using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The desktop's ad: a screen that counts down in real seconds (it plays on while the game is paused) and ends
/// completed when the count reaches zero, or skipped when the viewer presses Skip.
/// </summary>
public sealed class LocalAdOverlay : Component
{
    public const string ObjectName = "LocalAd";

    float left;
    Label? countdown;
    Action<bool>? ended;
    RectTransform? panel;

    public static LocalAdOverlay Show(string network, float seconds, Action<bool> ended)
    {
        var panel = PlatformOverlay.Open(ObjectName, new Vector2(640, 360));
        PlatformOverlay.Line(panel, "Network", network, 24, UIStyle.SmallSize);
        PlatformOverlay.Line(panel, "Title", "Your ad here", 90, UIStyle.HeadingSize);
        var overlay = panel.SceneObject.AddComponent<LocalAdOverlay>();
        overlay.panel = panel;
        overlay.left = seconds;
        overlay.ended = ended;
        overlay.countdown = PlatformOverlay.Line(panel, "Countdown", CountdownText(seconds), 170);
        PlatformOverlay.BottomButton(panel, "Skip", "Skip", 0, 1, () => overlay.End(false), primary: false);
        return overlay;
    }

    public static string CountdownText(float secondsLeft) => $"Reward in {MathF.Ceiling(secondsLeft):0} s";

    public float SecondsLeft => left;

    protected internal override void Update()
    {
        left -= Runtime.Time.UnscaledDeltaTime;
        if (left <= 0) End(true);
        else countdown!.Text = CountdownText(left);
    }

    void End(bool completed)
    {
        if (ended is not { } tell) return;
        ended = null;
        PlatformOverlay.Close(panel!);
        tell(completed);
    }
}
