using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The road into a fan meeting: the player picks a group, checks its members' stage outfits in the wardrobe, and its
/// confirm loads the meeting's scene. Backing out of the wardrobe asks for the group again; cancelling the choice
/// gives back the pause found at the start.
/// </summary>
public static class FanMeetingStart
{
    public const string NoMembersKey = "FanMeeting_NoMembers";

    public static void FanMeetingOpen(this IdolGameManager game)
    {
        bool nowPause = game.Pause;
        game.Pause = true;
        if (game.PM is not { } popups)
        {
            game.Pause = nowPause;
            return;
        }
        popups.SelectGroupPopup(-1, type => Choose(game, type, nowPause), () => game.Pause = nowPause);
    }

    /// <summary>The group is the unit screen's group of the tab chosen: boys, girls or mixed.</summary>
    static void Choose(IdolGameManager game, GroupType type, bool nowPause)
    {
        var group = IdolCharacterManager.i?.GetSexGroupData((int)type);
        var members = IdolFanmeetingUI.Members(group);
        if (group == null || members.Count == 0)
        {
            game.Pause = nowPause;
            game.PM?.PPR(null, Language.GetString(NoMembersKey));
            return;
        }
        game.SelectGroup = group;
        if (game.UI.IPC is not { IsDestroyed: false } wardrobe)
        {
            game.LoadScene(FanmeetingScene.Name);
            return;
        }
        wardrobe.ShowMulti(CostumeType.Stage, members, true);
        wardrobe.NextEvent += () => game.LoadScene(FanmeetingScene.Name);
        wardrobe.BackbuttonCallback += () =>
        {
            game.Pause = nowPause;
            game.FanMeetingOpen();
        };
    }
}
