using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// Answering casting offers from the board. An acceptance goes the casting board's own road, so an offer accepted on
/// either board has one claim; accept-all sends one claim per row in turn and books only what was paid.
/// </summary>
public partial class QuestUI
{
    public const string AllAcceptDoneKey = "Batchinactive_Confirm_Popup";

    public QuestOfferPopup? OfferPopup;
    /// <summary>Raised with the kind's name of every casting accepted here.</summary>
    public Action<string>? CastingTypeEvent;
    readonly BackKeyEntry offerKey = new();

    /// <summary>True while accept-all works through its rows.</summary>
    public bool IsAcceptingAll { get; private set; }

    public void Popup_Casting(QuestData row)
    {
        if (OfferPopup == null) return;
        Dim?.SetActive(true);
        OfferPopup.Set(row);
        if (!offerKey.OnStack) offerKey.Push(PopupClose_Casting);
    }

    public void PopupClose_Casting()
    {
        Dim?.SetActive(false);
        OfferPopup?.SceneObject.SetActive(false);
        offerKey.Drop();
    }

    /// <summary>The offer popup's answer, by the row's kind.</summary>
    public void Answer(QuestData row, bool accept)
    {
        switch (row.Type, accept)
        {
            case (SlotType.Casting, true): AcceptCasting(row); break;
            case (SlotType.Casting, false): RefuseCasting(row); break;
            case (SlotType.Concert, true): Live(row); break;
            case (SlotType.Concert, false): RefuseConcert(row); break;
        }
    }

    /// <summary>Accepts a group's concert offer: its idols are prepared and the live's unit screen takes over from the board.</summary>
    public void Live(QuestData row)
    {
        PopupClose_Casting();
        if (row.AlbumCasting is not { CastingData: { } offer } concert) return;
        CastingAcceptance.AcceptLive(IdolCharacterManager.i?.GetGroupData(concert.GroupIndex), concert, offer, CastingTypeEvent);
        Close();
    }

    /// <summary>Refuses a concert offer: it leaves the albums' offers, and the row goes once they are saved.</summary>
    public void RefuseConcert(QuestData row)
    {
        PopupClose_Casting();
        if (row.AlbumCasting is not { } concert) return;
        IdolGameManager.i?.AM?.RemoveAlbumCasting(concert);
        if (NetManager.i is not { } net)
        {
            RemoveList(row);
            return;
        }
        ServerWait(true);
        net.SaveAlbumData(() =>
        {
            ServerWait(false);
            RemoveList(row);
        }, () => ServerWait(false));
    }

    static void ServerWait(bool on) => IdolGameManager.i?.ServerWait?.SetActive(on);

    /// <summary>Accepts one offer: paid and booked as on the casting board, then its reward popup; its OK takes the row away.</summary>
    public void AcceptCasting(QuestData row)
    {
        PopupClose_Casting();
        if (row.Casting is not { } entry) return;
        ServerWait(true);
        CastingAcceptance.Accept(entry, CastingTypeEvent, accepted =>
        {
            ServerWait(false);
            PopupManager.Current?.SRWPP(null, () =>
            {
                RemoveList(row);
                CastingAcceptance.CheckGoal(accepted);
            }, null, CastingItem.RewardData(TPI, accepted, FameUpdate, GamemoneyUpdate, FandomUpdate));
        }, () =>
        {
            ServerWait(false);
            PopupManager.Current?.ShowTosk(Language.GetString(CastingItem.PayRefusedKey), 2);
        });
    }

    /// <summary>Refuses one offer: it leaves the idol's record, which is saved before the row goes.</summary>
    public void RefuseCasting(QuestData row)
    {
        PopupClose_Casting();
        if (row.Casting is not { castingdata: { } offer, iod: { Data: { } data } idol } entry) return;
        if (entry.custom) data.IdolCasting.RemoveCustom(offer.castingindex);
        else data.RemoveCasting((int)entry.CastingType, offer.castingindex % IdolDataManager.CastingRowDigits);
        if (NetManager.i is not { } net)
        {
            RemoveList(row);
            return;
        }
        ServerWait(true);
        net.SetIdolCasting(idol, () =>
        {
            ServerWait(false);
            RemoveList(row);
        }, _ => ServerWait(false));
    }

    /// <summary>
    /// Accepts every casting row in display order, one claim each; a refused claim keeps its row. Each idol paid is
    /// saved once at the end, however many of her offers were accepted.
    /// </summary>
    public void AllAccept()
    {
        if (IsAcceptingAll) return;
        var rows = OrderList.Where(r => r.Type == SlotType.Casting && r.Casting != null).ToList();
        if (rows.Count == 0) return;
        IsAcceptingAll = true;
        ServerWait(true);
        int count = 0;
        var paidIdols = new List<IdolObjData>();
        void Finish()
        {
            ServerWait(false);
            IsAcceptingAll = false;
            CurrencyUpdate();
            PopupManager.Current?.PPR(null, string.Format(Language.GetString(AllAcceptDoneKey), count));
        }
        void Next(int at)
        {
            if (at == rows.Count)
            {
                SaveIdols(paidIdols, Finish);
                return;
            }
            var row = rows[at];
            CastingAcceptance.Accept(row.Casting!, CastingTypeEvent, accepted =>
            {
                count++;
                if (!paidIdols.Contains(accepted.Idol)) paidIdols.Add(accepted.Idol);
                RemoveList(row);
                CastingAcceptance.CheckGoal(accepted);
                Next(at + 1);
            }, () => Next(at + 1), save: false);
        }
        Next(0);
    }

    /// <summary>Saves each idol's offers and then her status, one idol after another; a failed save goes on with the next.</summary>
    static void SaveIdols(List<IdolObjData> idols, Action done)
    {
        if (NetManager.i is not { } net)
        {
            done();
            return;
        }
        void Save(int at)
        {
            if (at == idols.Count)
            {
                done();
                return;
            }
            var idol = idols[at];
            void Status() => net.SetIdolIS(idol, false, 0, null, () => Save(at + 1), _ => Save(at + 1));
            net.SetIdolCasting(idol, Status, _ => Status());
        }
        Save(0);
    }
}
