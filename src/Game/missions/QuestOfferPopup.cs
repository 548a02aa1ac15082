/*
 * Shows one casting or concert offer and passes the player's answer to the board. Set remembers
 * the row, fills the labels and shows the popup; the accept and refuse buttons then send that row
 * to QuestUI.Answer, which closes the popup before acting on it. The close button only closes it
 * and leaves the offer unanswered.
 */
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>The quest board's answer to a casting or concert offer: what it asks of whom, what it pays, and accept or refuse.</summary>
public class QuestOfferPopup : Component
{
    public const string RewardLineKey = "UI_Mission_OfferReward", AcceptKey = "UI_Mission_Accept", RefuseKey = "UI_Mission_Refuse";
    public const string ConcertTitleKey = "Popup_Mission_Title4", CastingTitleKey = "Popup_Mission_Title5";

    public Label? Title, OfferName, IdolName, Description, Reward;
    public Button? AcceptButton, RefuseButton, CloseButton;

    /// <summary>
    /// The offer on show, kept after closing until Set replaces it.
    /// </summary>
    public QuestData? Row { get; private set; }

    protected override void Awake()
    {
        Bind(AcceptButton, () => Answer(true));
        Bind(RefuseButton, () => Answer(false));
        Bind(CloseButton, () => IdolGameManager.i?.UI.QuestUI?.PopupClose_Casting());
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    void Answer(bool accept)
    {
        // Before the first Set there is no row, and a press does nothing.
        if (Row is { } row) IdolGameManager.i?.UI.QuestUI?.Answer(row, accept);
    }

    /// <summary>Fills and shows the answer to a casting or concert offer; a row of another kind leaves the popup hidden.</summary>
    public void Set(QuestData row)
    {
        // The kind picks the title; null marks a kind this popup does not answer, and Row then
        // stays as it was.
        string? key = row.Type switch { QuestUI.SlotType.Casting => CastingTitleKey, QuestUI.SlotType.Concert => ConcertTitleKey, _ => null };
        if (key == null) return;
        Row = row;
        // A casting's data comes first, then the concert's; with neither, the texts below are
        // blank.
        var offer = row.Casting?.castingdata ?? row.AlbumCasting?.CastingData;
        Fill(Title, Language.GetString(key));
        Fill(OfferName, offer == null ? "" : offer.IdentifiApply(offer.name));
        // A casting names its idol, a concert its group.
        string who = row.Casting?.iod?.Data is { } idol ? idol.IdolInfo.idolname
            : row.AlbumCasting is { } concert ? IdolCharacterManager.i?.GetGroupData(concert.GroupIndex)?.GroupName ?? "" : "";
        Fill(IdolName, RichText.Escape(who));
        Fill(Description, offer == null ? "" : offer.IdentifiApply(offer.description));
        // The language text receives money as {0}, fans as {1} and fame as {2}, so its
        // placeholders must keep that order.
        Fill(Reward, offer == null ? "" : string.Format(Language.GetString(RewardLineKey),
            AddOption.GetThousandCommaText(offer.rewardmoney), AddOption.GetThousandCommaText(offer.rewardfan), AddOption.GetThousandCommaText(offer.rewardfame)));
        // Shown last, when the labels already hold the new offer.
        SceneObject.SetActive(true);
    }

    static void Fill(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
