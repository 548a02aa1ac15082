using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>The deck on the stage map, the month's battles each idol has left, and the start of a battle.</summary>
public partial class CBattleMapControler
{
    public const string DeckPath = "RightDownUI/Deck";
    public const string ConfirmKey = "Competition_ConfirmationPopup", TryLimitKey = "Competition_Trylimit";
    static List<IdolObjData> Deck => ClanMapControler._listSelectedIdol;
    static Dictionary<string, int> Counts => ClanMapControler._listIdolBattleLimits;
    bool starting;

    public void SetSelectedIdols(List<IdolObjData> idols)
    {
        if (ClanMapControler._listBattleParts.Count == 0) return;
        var kept = idols.Select(i => i.IdolNum).ToHashSet();
        foreach (var gone in ClanMapControler._listBattleParts.Keys.Where(n => !kept.Contains(n)).ToList())
            ClanMapControler._listBattleParts.Remove(gone);
    }

    /// <summary>Each slot shows its idol's face and her part's icon, covered when she has no battle left this month.</summary>
    public void UpdateMemberIcons(List<IdolObjData> idols)
    {
        for (int k = 0; k < ClanMapControler.DeckSize; k++)
        {
            if (Part(DeckPath + "/" + ClanMapControler.SlotPrefix + k.ToString(CultureInfo.InvariantCulture)) is not { } slot) continue;
            var face = slot.Find("face");
            var filter = slot.Find("Filter");
            if (k >= idols.Count)
            {
                face?.SetActive(false);
                filter?.SetActive(false);
                continue;
            }
            int n = idols[k].IdolNum;
            if (face?.GetComponent<Image>() is { } picture) picture.Sprite = IdolIcons.RequestFace(n);
            face?.SetActive(true);
            ClanMapControler._listBattleParts.TryAdd(n, GroupPart.None);
            if (face?.Find("Part/Image")?.GetComponent<Image>() is { } icon)
            {
                var key = ClanMapControler.PartIconName(ClanMapControler.PartOf(n));
                icon.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.PartIcon + key, key);
            }
            filter?.SetActive(BattleCount(n) >= getMaxBattleLimit(n));
        }
    }

    /// <summary>The idol's battles this month; a missing count is 0 and is written as 0.</summary>
    public static int BattleCount(int idol)
    {
        var key = idol.ToString(CultureInfo.InvariantCulture);
        if (!Counts.TryGetValue(key, out var count)) Counts[key] = count = 0;
        return count;
    }

    /// <summary>The battles a month of the idol's potential grade; 0 for an idol the player does not own.</summary>
    public static int getMaxBattleLimit(int nIdolNum) =>
        IdolCharacterManager.i?.GetIdol(nIdolNum)?.Data is { } data && IdolDataManager.i is { potential.Data.Count: > 0 } tables
            ? tables.GetPotential(data.IdolInfo._Potential.PotentialValue).competition_limit : 0;

    public static bool CheckLimitOver() => Deck.Any(idol => BattleCount(idol.IdolNum) >= getMaxBattleLimit(idol.IdolNum));

    /// <summary>Takes the counts the server answered: an empty map empties them all, the others keep theirs.</summary>
    public static void TakeCounts(Dictionary<string, int> counts)
    {
        if (counts.Count == 0) Counts.Clear();
        foreach (var (key, count) in counts) Counts[key] = count;
    }

    public void ClickDeckButton() => StartRoutine(OpenMemberSelectPopup());

    /// <summary>Reads the month's counts from the server, then opens the picker for four idols; a failed read opens it with the counts held.</summary>
    public IEnumerator OpenMemberSelectPopup()
    {
        bool got = NetManager.i == null;
        NetManager.i?.GetCompanyBattleLimit(counts =>
        {
            if (counts != null) TakeCounts(counts);
            got = true;
        });
        while (!got) yield return null;
        if (IsDestroyed) yield break;
        OpenSelectIdolPopup(false, IdolCalculation.ConvertGroupIndex(GroupType.Group1), ClanMapControler.DeckSize, picked =>
        {
            var deck = picked.Select(n => IdolCharacterManager.i?.GetIdol(n)).OfType<IdolObjData>().ToList();
            Deck.Clear();
            Deck.AddRange(deck);
            OnClickCloseMemberSelectPopup(deck);
        }, null, [.. Deck.Select(d => d.IdolNum)], [], "");
    }

    public void OpenSelectIdolPopup(bool fixedGroup, int selectGroup, int selectCount, Action<List<int>>? ok, Action? cancel,
        List<int>? selectIdol, List<int>? blockIdol, string blockText) =>
        battleIdolSelectPopup?.PopupInitAndOpenAddCloseEvent(fixedGroup, selectGroup, selectCount, ok, cancel, selectIdol, blockIdol, blockText);

    public void OnClickCloseMemberSelectPopup(List<IdolObjData> idols)
    {
        if (idols.Count > ClanMapControler.DeckSize - 1)
        {
            SetSelectedIdols(idols);
            UpdateMemberIcons(idols);
            return;
        }
        PopupManager.Current?.SPP("", Language.GetString(ClanMapControler.DeckSizeKey)
            .Replace("{0}", ClanMapControler.DeckSize.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A tapped slot opens the part editor for its idol.</summary>
    public void OnClickIdolPartButton(SceneObject slot)
    {
        if (int.TryParse(slot.Name.Replace(ClanMapControler.SlotPrefix, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            && index >= 0 && index < Deck.Count)
            _QirPartSelectPopup?.Show(Deck[index]);
    }

    /// <summary>A platform tapped: its stage, when it is open or cleared, asks to be fought.</summary>
    public void OnClickBattleChallenge(CBattlePlatform platform)
    {
        if (m_battleidolinfoClass.Data.FirstOrDefault(r => r.index == platform.index) is not { } row) return;
        if (row.index > OpenStage(IdolGameManager.i?.UD.CompanyBattleStep ?? 0))
        {
            Runtime.Log.Warning(LogTag, $"Stage {row.index} is not open yet.");
            return;
        }
        CBattleManager._battleidolinfo = row;
        PopupManager.Current?.PPP(() => Confirm(row), null, Language.GetString(ConfirmKey).Replace("{0}", RichText.Escape(row.team_name)), " ");
    }

    /// <summary>The fight confirmed: a short deck or an idol out of battles is sent to the picker; otherwise the battle starts.</summary>
    public void Confirm(battleidolinfoData row)
    {
        if (Deck.Count < ClanMapControler.DeckSize || CheckLimitOver())
        {
            TryLimit();
            return;
        }
        IncreaseBattleLimits(row);
    }

    void TryLimit() => PopupManager.Current?.PPR(ClickDeckButton, Language.GetString(TryLimitKey));

    /// <summary>
    /// The server spends one battle of each deck idol and numbers the battle, then the battle loads; refused (an idol
    /// out of battles there), the picker opens and nothing is spent.
    /// </summary>
    public void IncreaseBattleLimits(battleidolinfoData row)
    {
        if (starting || NetManager.i is not { } net) return;
        starting = true;
        net.IncreaseCompanyBattleLimit(row.index, [.. Deck.Select(d => d.IdolNum)], (battle, counts) =>
        {
            TakeCounts(counts);
            CBattleManager._battleidolinfo = row;
            CBattleManager.BattleNumber = battle;
            backKey.Drop();
            IdolGameManager.i?.LoadScene(CBattleManager.Scene);
        }, () =>
        {
            starting = false;
            if (!IsDestroyed) TryLimit();
        });
    }
}
