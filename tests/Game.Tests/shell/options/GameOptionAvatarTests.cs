using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The ID page's portrait over a real boot: the avatar the boot made from the player's gender.</summary>
public sealed class GameOptionAvatarTests
{
    /// <summary>The gender stored by the intro, and the last digit of that gender's default layers.</summary>
    public static TheoryData<int, int> Genders => new() { { 1, 1 }, { 2, 0 } };

    [Theory]
    [MemberData(nameof(Genders))]
    public void The_id_page_shows_the_avatar_the_boot_made_from_the_players_gender(int gender, int last)
    {
        using var rig = new BootRig("option-avatar", backend =>
        {
            BootRig.Returning(backend);
            backend.SetUserData(IdolCalculation.UserGenderKey, gender.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        var screen = rig.Manager.UI.GameOptionUI!;
        screen.Open();
        rig.Host.StepFrames(3);
        new Hand(rig.Host).Press(Language.GetString(IdolGameOptionUI.IDTabKey));

        var portrait = screen.avatarImage!;
        Assert.True(portrait.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.Manager.UI.SFU!.AvatarTap.NowData, portrait.Data);
        Assert.Equal((3110000 + last, 3150000 + last), (portrait.Data.Hair, portrait.Data.Dress));
        Assert.NotSame(portrait.EmptyImage, portrait.Dress!.Sprite);
    }
}
