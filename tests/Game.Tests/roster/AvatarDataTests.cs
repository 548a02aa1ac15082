/*
 * Checks that a new AvatarData fills its seven part slots with the default ids of gender 1 or 2,
 * and with -1 for values such as 0 and 3.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Tests.IdolRoster;

public class AvatarDataTests
{
    [Theory]
    [InlineData(1, new[] { 3170001, 3110001, 3160001, 3150001, 3140001, 3130001, 3120001 })]
    [InlineData(2, new[] { 3170001, 3110000, 3160000, 3150000, 3140000, 3130000, 3120000 })]
    [InlineData(0, new[] { -1, -1, -1, -1, -1, -1, -1 })]
    [InlineData(3, new[] { -1, -1, -1, -1, -1, -1, -1 })]
    public void A_new_avatar_wears_the_default_parts_of_its_gender(int gender, int[] parts) =>
        Assert.Equal(parts, new AvatarData(gender).Parts);
}
