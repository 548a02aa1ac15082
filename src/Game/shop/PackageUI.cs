using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shop;

/// <summary>The shop's packages. Until its own feature lands it is the labelled panel the screen registry builds.</summary>
public class PackageUI : IdolBase
{
}
