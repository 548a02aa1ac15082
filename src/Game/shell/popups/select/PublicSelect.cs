/*
 * Runs a chooser with two sets of three cards: Item1 to Item3 for dormitories, Item4 to Item6 for
 * recording, concert and world tour. PopupInit both opens the dialog and fills it; for Friend,
 * FriendRooms has to follow it to name and unlock the cards. A recording, concert or tour card
 * goes through Unlock, which gives it its one tap action, or Lock, which takes the action away and
 * shows a reason. PopupInit takes a pause hold and a back key entry; PopupClose gives back the
 * first and OnDisable drops the second.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A small chooser of three items: album recording, a concert and the world tour, each with the month's remaining uses
/// or why it is locked; or three dormitory items. Opened at once, outside the queue; the game clock is paused while it
/// shows and set back as it was found when it closes.
/// </summary>
public class PublicSelect : PopupBase
{
    public enum SelectType { Normal = 0, Friend = 1, AlbumConcert = 2 }

    public const string RecordRoom = IdolDataManager.RecordBuilding, ConcertRoom = IdolDataManager.ConcertBuilding;
    public const tutorialData.ObjType WorldTourFeature = tutorialData.ObjType.worldtouricon;

    public SceneObject? Item1, Item2, Item3, Item4, Item5, Item6;
    public SceneObject? InfoButton;
    public Button? CloseButton;
    public TMPExtention? Title;
    readonly BackKeyEntry backKey = new();

    /// <summary>
    /// Built from the fields on each read, in card order: indexes 0 to 2 are the dormitories, 3 to
    /// 5 the album, concert and tour.
    /// </summary>
    SceneObject?[] Items => [Item1, Item2, Item3, Item4, Item5, Item6];

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Title = SceneObject.Find("Close/Title")?.GetComponent<TMPExtention>();
        CloseButton?.OnClick.AddListener(PopupClose);
        InfoButton?.GetComponent<Button>()?.OnClick.AddListener(InfoButtonClick);
    }

    /// <summary>The information button: the picture that explains recordings and concerts.</summary>
    public void InfoButtonClick() => PopupManager.Current?.InfoPopupOpen(InfoPopup.InfoType.Record_Concert);

    public void PopupInitAndOpenAddCloseEvent(SelectType selecttype, Action? PreEvent, Action? CloseEvent) =>
        PopupInit(selecttype, PreEvent, CloseEvent);

    public void PopupInit(SelectType selecttype, Action? PreEvent, Action? CloseEvent)
    {
        // The dialog itself identifies the hold, and PopupClose releases it with the same object.
        IdolGameManager.i?.HoldPause(this);
        backKey.Push(PopupClose);
        PathInit();
        // The close leaves the dialog faded out; only the opening brings it back into sight.
        PopupOpen();
        Popup.CloseAniEnd += CloseEvent;
        switch (selecttype)
        {
            case SelectType.Normal:
            case SelectType.Friend:
                Title?.TextUpdate(Language.GetString(selecttype == SelectType.Normal ? "Dormitory" : "Friend"));
                ShowItems(dormitories: true);
                string[] names = ["Dormitory01", "Dormitory02", "Dormitory03"];
                for (int k = 0; k < 3; k++)
                {
                    if (Items[k] is not { } item) continue;
                    Part(item, "bg/title/UITMP")?.TextUpdate(names[k]);
                    // The cards start dimmed with placeholder names; FriendRooms lifts the dim
                    // from those that have a room.
                    item.FindChild("dim")?.SetActive(true);
                    Part(item, "count")?.TextUpdate("-");
                }
                break;
            case SelectType.AlbumConcert:
                AlbumConcert();
                break;
        }
    }

    /// <summary>The Friend mode's dormitories, each entering its room when picked; a card with none stays dimmed.</summary>
    public void FriendRooms(IReadOnlyList<(string Name, Action Enter)> rooms)
    {
        for (int k = 0; k < 3; k++)
        {
            if (Items[k] is not { } item) continue;
            // Cleared before the check, so a card left without a room does not keep the action of
            // an earlier call.
            item.GetComponent<Button>()?.OnClick.RemoveAllListeners();
            bool shown = k < rooms.Count;
            Part(item, "bg/title/UITMP")?.TextUpdate(shown ? rooms[k].Name : "-");
            // With two rooms the third card reads "-" and keeps the dim PopupInit put on it; rooms
            // beyond the third are not shown.
            if (!shown) continue;
            // Taken out now because the handler runs later: a captured k would be shared by the
            // whole loop and stand at 3 by then.
            var enter = rooms[k].Enter;
            Unlock(item, () =>
            {
                PopupClose();
                enter();
            }, "");
        }
    }

    void ShowItems(bool dormitories)
    {
        // The comparison binds tighter than ==, so this is (k < 3) == dormitories: true shows 0 to
        // 2, false shows 3 to 5.
        for (int k = 0; k < 6; k++) Items[k]?.SetActive(k < 3 == dormitories);
        InfoButton?.SetActive(!dormitories);
    }

    void AlbumConcert()
    {
        Title?.TextUpdate(Language.GetString("AlbumConcert"));
        ShowItems(dormitories: false);
        var manager = IdolGameManager.i;
        // Index 0 is the recording maximum and index 1 the concert maximum; both read 0 without a
        // data manager.
        var max = IdolDataManager.i?.GetRecordLimit() ?? [0, 0];
        var rooms = manager?.UD.IdolRoomdatas;
        var record = rooms?.GetValueOrDefault(RecordRoom);
        var concert = rooms?.GetValueOrDefault(ConcertRoom);

        if (Item4 is { } album)
        {
            // A finished room unlocks the card, one present but not finished gives Record_Str4,
            // and a missing one Record_Str5. The concert card follows the same three cases.
            if (record is { buildend: true })
                Unlock(album, AlbumChoice, string.Format(Language.GetString("Record_Release_Popup"), manager?.RecordLimit ?? 0, max[0]));
            else Lock(album, "Record_Str3", Language.GetString(record != null ? "Record_Str4" : "Record_Str5"));
        }
        if (Item5 is { } stage)
        {
            if (concert is { buildend: true })
                Unlock(stage, ConcertChoice, string.Format(Language.GetString("Holding_Concert_Popup"), manager?.ConcertLimit ?? 0, max[1]));
            else Lock(stage, "Concert_Str3", Language.GetString(concert != null ? "Concert_Str4" : "Concert_Str5"));
        }
        if (Item6 is { } tour)
        {
            bool tutorial = IdolMainStoryUI.IsWorldTourTutorial;
            // The tutorial opens the tour early and also waives the finished building below, but
            // the concert room still has to be present.
            bool open = manager?.MainStoryUI?.IsOpen(WorldTourFeature) == true || tutorial;
            string? reason = null;
            if (concert != null && open)
            {
                if (concert.buildend || tutorial)
                {
                    Unlock(tour, () =>
                    {
                        PopupClose();
                        LobbyManager.i?.GotoWorldTour();
                    }, Language.GetString("Concert_Str7"));
                    return;
                }
                reason = "Concert_Str4";
            }
            // reason is set only when the tour is open and the concert room is unfinished; a
            // missing room or a closed feature falls to the general lock text.
            Lock(tour, "Concert_Str7", reason != null ? Language.GetString(reason) : IdolMainStoryUI.WorldTourLockText());
        }
    }

    void AlbumChoice()
    {
        IdolSoundManager.i?.Play("buttonclick");
        var manager = IdolGameManager.i;
        // The story tutorial may record even with no uses left. Without a manager both tests are
        // false, so the limit message shows and the chooser stays open.
        if (manager?.MainStoryUI?.NowData?.State == MissionState.Tutorial || manager?.RecordLimit > 0)
        {
            PopupClose();
            LobbyManager.i?.GotoAlbum();
        }
        else PopupManager.Current?.PPR(null, Language.GetString("LimitOver0"));
    }

    void ConcertChoice()
    {
        IdolSoundManager.i?.Play("buttonclick");
        // A missing manager counts as 0 uses and is refused too; unlike AlbumChoice there is no
        // tutorial exception.
        if ((IdolGameManager.i?.ConcertLimit ?? 0) < 1)
        {
            PopupManager.Current?.PPR(null, Language.GetString("LimitOver1"));
            return;
        }
        PopupClose();
        LobbyManager.i?.GotoConcert();
    }

    // Each opening sets the items anew, so an item answers a tap with the one choice it shows now.
    static void Unlock(SceneObject item, Action choice, string count)
    {
        item.GetComponent<Button>()?.OnClick.ResetAndAddListener(choice);
        item.FindChild("dim")?.SetActive(false);
        Part(item, "count")?.TextUpdate(count);
    }

    static void Lock(SceneObject item, string countKey, string reason)
    {
        item.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        item.FindChild("dim")?.SetActive(true);
        Part(item, "count")?.TextUpdate(Language.GetString(countKey));
        Part(item, "dim/Image/UITMP")?.TextUpdate(reason);
    }

    static TMPExtention? Part(SceneObject item, string path) => item.Find(path)?.GetComponent<TMPExtention>();

    public override void PopupClose()
    {
        // Only a chooser that shows holds a pause to give back.
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        IdolGameManager.i?.ReleasePause(this);
        base.PopupClose();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        PopupForceQuit();
    }

    public override void PopupClaer()
    {
        // Only the cards' actions are dropped here; those of the close and information buttons
        // come from PathData and are left in place.
        foreach (var item in Items) item?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        Popup = new PopupEvent();
    }
}
