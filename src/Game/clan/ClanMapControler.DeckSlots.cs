using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>The deck on the map: choosing its four idols on the first visit and showing them in the four slots.</summary>
public partial class ClanMapControler
{
    public const string SlotPrefix = "Slot", DeckShortKey = "ClanMap_DeckShort", DeckTitleKey = "ClanMap_Deck", DeckInfoKey = "ClanMap_DeckInfo";

    /// <summary>The idols the player has to pick a deck from.</summary>
    static int RosterSize => IdolGameManager.i?.ICM?.IdolObjDatas.Count ?? 0;

    /// <summary>The picker confirms four idols only, so it opens only for an agency that has four.</summary>
    public static bool CanFillDeck => RosterSize >= DeckSize;

    public static bool DeckReady => _listSelectedIdol.Count >= DeckSize;

    /// <summary>Says that a contest needs four idols and how many the agency has.</summary>
    public void TellDeckShort() => PopupManager.Current?.SPP(Language.GetString(DeckTitleKey), Language.GetString(DeckShortKey)
        .Replace("{0}", DeckSize.ToString(CultureInfo.InvariantCulture)).Replace("{1}", RosterSize.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The picker for four idols of either sex, the deck picked before preselected.</summary>
    public void OpenMemberSelectPopup()
    {
        var preselected = _listSelectedIdol.Select(d => d.IdolNum).ToList();
        PopupManager.Current?.SelectIdolPopup(false, IdolCalculation.ConvertGroupIndex(GroupType.Group1), DeckSize, picked =>
        {
            _listSelectedIdol.Clear();
            foreach (var n in picked)
                if (IdolGameManager.i?.ICM?.GetIdol(n) is { } idol) _listSelectedIdol.Add(idol);
            OnClickCloseMemberSelectPopup(_listSelectedIdol);
        }, () =>
        {
            if (_listSelectedIdol.Count < DeckSize) OnClickGoWorldMap();
        }, preselected, [], "", IdolGroupData.SEX.Mix);
    }

    public void OnClickCloseMemberSelectPopup(List<IdolObjData> idols)
    {
        if (idols.Count < DeckSize)
        {
            PopupManager.Current?.SPP("", Language.GetString(DeckSizeKey).Replace("{0}", DeckSize.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        SetSelectedIdols(idols);
        menus?.SetActive(true);
        UpdateMemberIcons(idols);
    }

    public void SetSelectedIdols(List<IdolObjData> idols)
    {
        PruneParts(idols);
        if (m_clanMapCamera != null) m_clanMapCamera.Enabled = true;
    }

    /// <summary>Each slot shows its idol's own head, as the part editor does, and her part's icon.</summary>
    public void UpdateMemberIcons(List<IdolObjData> idols)
    {
        for (int k = 0; k < idols.Count && k < DeckSize; k++)
        {
            if (Part(DeckPath + "/" + SlotPrefix + k.ToString(CultureInfo.InvariantCulture) + "/face") is not { } face) continue;
            int n = idols[k].IdolNum;
            if (face.GetComponent<Image>() is { } picture) picture.Sprite = IdolIcons.Head(n);
            face.SetActive(true);
            _listBattleParts.TryAdd(n, GroupPart.None);
            if (face.Find("Part/Image")?.GetComponent<Image>() is { } icon)
            {
                var key = PartIconName(PartOf(n));
                icon.Sprite = IdolDataManager.i?.SP.GetPoolData(IdolPath.PartIcon + key, key);
            }
        }
    }

    /// <summary>What the deck is for: the agency short of four idols hears how many it has.</summary>
    public void OnClickDeckInfoButton()
    {
        if (!DeckReady && !CanFillDeck) TellDeckShort();
        else PopupManager.Current?.SPP(Language.GetString(DeckTitleKey), Language.GetString(DeckInfoKey));
    }

    /// <summary>A tapped slot opens the part editor for its idol.</summary>
    public void OnClickIdolPartButton(SceneObject slot)
    {
        if (int.TryParse(slot.Name.Replace(SlotPrefix, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            && index >= 0 && index < _listSelectedIdol.Count)
            _QirPartSelectPopup?.Show(_listSelectedIdol[index]);
        else if (!DeckReady) TellDeckShort();
    }
}
