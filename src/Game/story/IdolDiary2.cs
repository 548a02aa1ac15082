using IdolAgency.Game.Core;

namespace IdolAgency.Game.Story;

/// <summary>The idol diary. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class IdolDiary2 : IdolBase
{
    /// <summary>The layers a diary cover can carry; a picture's name picks one.</summary>
    public List<Sprite> CoverLayer = new();
}
