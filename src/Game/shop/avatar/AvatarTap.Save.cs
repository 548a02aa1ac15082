using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// Saving the edited avatar: the changed layers become the saved avatar, the trophy score is read again, the avatar
/// record is written and then the public profile friends read. A write the backend gives up puts the saved avatar
/// back as the backend holds it, so the profile never shows an avatar that was not stored.
/// </summary>
public partial class AvatarTap
{
    public const string SaveFailedKey = "Avatar_SaveFailed";

    public void SaveButton()
    {
        var previous = Saved;
        var next = previous.Copy();
        bool changed = false;
        for (var type = AvatarType.BG; type <= AvatarType.Eyebrow; type++)
        {
            if (ChangeData.Get(type) == previous.Get(type)) continue;
            next.Set(type, ChangeData.Get(type));
            changed = true;
        }
        if (!changed) return;
        NowData = next;
        Refresh?.Invoke();
        var game = IdolGameManager.i;
        game?.ServerWait?.SetActive(true);
        void Done() => game?.ServerWait?.SetActive(false);
        void Failed()
        {
            Done();
            if (NowData == next) NowData = previous;
            Refresh?.Invoke();
            RefreshInfo(false);
            game?.PM?.PPR(null, Language.GetString(SaveFailedKey));
        }
        void Save()
        {
            AvatarImage?.SetTrophyCount(TrophyScore);
            if (NetManager.i is { } net)
                net.SaveAvatarData(next, () => net.SetTitleData(false, false, true, false, Done, _ => Done()), Failed);
            else Failed();
            RefreshInfo(true);
        }
        if (game != null) game.LoadTrophyScore(Save);
        else Save();
    }
}
