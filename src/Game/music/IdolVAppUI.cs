using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Music;

/// <summary>The idols' video-streaming app. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolVAppUI : IdolBase
{
    /// <summary>True while any broadcast is listed.</summary>
    public static bool IsOnAir => NetManager.i?.VAppList.Count > 0;
}
