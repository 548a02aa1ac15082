using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The road into a fan meeting: the player picks a group, checks its members' stage outfits in the wardrobe, and its
/// confirm loads the meeting's scene. A group without members is made here: the player picks its idols among those of
/// its sex, who become its members and are saved with it. Backing out of the wardrobe asks for the group again;
/// cancelling a choice gives back the pause found at the start.
/// </summary>
public static class FanMeetingStart
{
    public const string NoMembersKey = "FanMeeting_NoMembers";
    /// <summary>The larger table of the meeting seats this many; a group made here takes no more.</summary>
    public const int MostMembers = 6;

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
        if (group != null && members.Count == 0 && Candidates(group).Count > 0)
        {
            MakeMembers(game, group, type, nowPause);
            return;
        }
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

    /// <summary>The player's idols of the group's sex, who may become its members.</summary>
    static List<IdolObjData> Candidates(IdolGroupData group) =>
        IdolCharacterManager.i?.GetIdolsFromSex(group.SexType == IdolGroupData.SEX.Female ? 2 : 1) ?? [];

    /// <summary>
    /// The idol picker of the group's sex: the idols picked join the group, which is saved, and the meeting goes on
    /// with them. Cancelling gives back the pause.
    /// </summary>
    static void MakeMembers(IdolGameManager game, IdolGroupData group, GroupType type, bool nowPause)
    {
        int count = Math.Min(Math.Min(MostMembers, group.MaxValue), Candidates(group).Count);
        game.PM?.SelectIdolPopup(true, -1, count, picked =>
        {
            foreach (int number in picked)
                if (IdolCharacterManager.i?.GetIdol(number) is { } idol) group.AddIdol(idol, -1);
            NetManager.i?.SetSexGroupData(group, null);
            Choose(game, type, nowPause);
        }, () => game.Pause = nowPause, sexType: group.SexType == IdolGroupData.SEX.Female ? IdolGroupData.SEX.Female : IdolGroupData.SEX.Male);
    }
}
