using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Story;

/// <summary>
/// An area's spot selection and the car trip to the chosen spot: one trip of the month's story outings per visit,
/// none while the first tutorial stage runs.
/// </summary>
public partial class IdolStoryPlayer
{
    public const string ButtonSound = "buttonclick", CarHornSound = "carhorn";
    public const string LimitOverKey = "LimitOver2";
    public const string SelectPath = "Select/Select", EntryEvent = "Item/Bg/event", EntryEmpty = "Item/Bg/empty", EntryIcon = "Item/Bg/event/icon";
    public const float SelectInterval = 0.1f;
    public const string SpotAnimationKey = "StorySpot";

    public readonly List<SceneObject> Select = new();
    public readonly List<Animator> SelectAni = new();
    public readonly List<TMPExtention> SelectText = new();
    public readonly List<Button> SelectButton = new();
    /// <summary>The selection's backdrop; a tap on it puts the selection away.</summary>
    public SceneObject? selectback;
    /// <summary>The chosen spot, 1 to 4; -1 before any.</summary>
    public int ActiveSubIndxe = -1;
    public storyareaData? selectsd;
    /// <summary>The car that drives across the map; its drive's end clears <see cref="waitcar"/>.</summary>
    public SceneObject? Car;
    public Image? carimage1, carimage2;
    public TMPExtention? Count;
    public Button? Back;
    public bool waitcar = true;
    /// <summary>The selected car's picture; the vehicle shop gives it.</summary>
    public Func<Sprite?>? NowCarSprite;
    /// <summary>Opens the vehicle shop on its car page.</summary>
    public Action? OpenVehicleShop;
    readonly BackKeyEntry selectKey = new();

    void BindSelection()
    {
        Select.Clear();
        SelectAni.Clear();
        SelectText.Clear();
        SelectButton.Clear();
        for (int k = 1; k <= WhereData.SpotCount; k++)
        {
            // A stage that only plays stories from outside has no map to pick spots on.
            if (SceneObject.Find(SelectPath + k) is not { } entry) break;
            Select.Add(entry);
            SelectAni.Add(entry.GetComponentInChildren<Animator>(includeInactive: true)!);
            SelectText.Add(entry.GetComponentInChildren<TMPExtention>(includeInactive: true)!);
            SelectButton.Add(entry.GetComponentInChildren<Button>(includeInactive: true)!);
        }
        Back?.OnClick.AddListener(Close);
    }

    /// <summary>The car display: the selected car and the trips left this month.</summary>
    public void UpdateVehicle()
    {
        if (IdolGameManager.i is not { } game) return;
        var picture = NowCarSprite?.Invoke();
        foreach (var image in new[] { carimage1, carimage2 })
            if (image != null && picture != null)
            {
                image.Sprite = picture;
                image.Color = Color.White;
            }
        Count?.TextUpdate("x " + game.StoryLimit);
    }

    public void OpenVehicleUI() => OpenVehicleShop?.Invoke();

    /// <summary>Opens an area's spots: each marked by what waits there, each tap a trip there.</summary>
    public void ShowSelect(storyareaData row, int index, bool active)
    {
        PathInit();
        if (Select.Count < WhereData.SpotCount) return;
        selectKey.Push(ResetSelectButtons);
        for (int k = 1; k <= WhereData.SpotCount; k++)
        {
            int spot = k;
            SelectButton[k - 1].OnClick.ResetAndAddListener(() =>
            {
                ActiveSubIndxe = spot;
                StartCarAnimation(() => ShowChat(index));
                ResetSelectButtons();
            });
        }
        if (IdolWhereIndex.ElementAtOrDefault(index) is { } where)
            foreach (var spot in where.Export())
            {
                if (Game?.Story.TryGetStory(spot.Getidol, out var record) != true) continue;
                var entry = Select[spot.index];
                if (record.Status is not (StoryStatus.Empty or StoryStatus.Event)) continue;
                entry.Find(EntryEvent)?.SetActive(true);
                if (record.Status == StoryStatus.Event) entry.Find(EntryEmpty)?.SetActive(true);
                if (entry.Find(EntryIcon)?.GetComponent<Image>() is { } icon) icon.Sprite = IdolIcons.Head(spot.Getidol);
            }
        SelectText[0].TextUpdate(row.link1);
        SelectText[1].TextUpdate(row.link2);
        SelectText[2].TextUpdate(row.link3);
        SelectText[3].TextUpdate(row.link4);
        SelectInit();
        selectsd = row;
    }

    static IdolGameManager? Game => IdolGameManager.i;

    /// <summary>The selection opens while trips are left, or in the first tutorial stage; else the player learns why not.</summary>
    public virtual void SelectInit()
    {
        if ((RunningGame.Story?.NowData?.Index ?? 0) < 1 || (Game?.StoryLimit ?? 0) > 0)
        {
            selectback?.SetActive(true);
            StopRoutine(nameof(selectinit));
            StartRoutine(nameof(selectinit), selectinit());
        }
        else PopupManager.i?.PPR(null, Language.GetString(LimitOverKey));
    }

    public virtual IEnumerator selectinit()
    {
        foreach (var entry in Select) entry.SetActive(true);
        for (int n = 0; n < Select.Count; n++)
        {
            var button = SelectButton[n];
            SelectAni[n].SceneObject.SetActive(true);
            // Keyed by the entry, not its object's name, which all four share: a play of one must not stop another.
            Aee.AnimationCallback(SelectAni[n], AnimationEventShortForms.Active, () => button.Interactable = true, null, SpotAnimationKey + (n + 1),
                false, true, 1, 0, true, false, "", false);
            yield return Wait.Seconds(SelectInterval);
        }
    }

    AnimationEventExtension Aee => (AnimationEventExtension?)IdolGameManager.i ?? Runtime.FindFirst<IdolAnimationEventManager>()
        ?? new SceneObject(nameof(IdolAnimationEventManager)).AddComponent<IdolAnimationEventManager>();

    /// <summary>Puts the selection away: every entry hidden, unmarked and without its tap.</summary>
    public void ResetSelectButtons()
    {
        selectKey.Drop();
        StopRoutine(nameof(selectinit));
        selectback?.SetActive(false);
        for (int n = 0; n < Select.Count; n++)
        {
            SelectButton[n].OnClick.RemoveAllListeners();
            SelectButton[n].Interactable = false;
            Select[n].SetActive(false);
            SelectAni[n].SceneObject.SetActive(false);
            Select[n].Find(EntryEvent)?.SetActive(false);
            Select[n].Find(EntryEmpty)?.SetActive(false);
        }
    }

    /// <summary>The car drives across; at its end <paramref name="callback"/> starts the visit and the trip is paid.</summary>
    public void StartCarAnimation(Action callback)
    {
        IdolSoundManager.i?.Play(ButtonSound);
        StopRoutine(nameof(startcaranimation));
        StartRoutine(nameof(startcaranimation), startcaranimation(callback));
    }

    IEnumerator startcaranimation(Action callback)
    {
        waitcar = true;
        Car?.SetActive(true);
        while (waitcar && Car is { ActiveInHierarchy: true }) yield return null;
        callback();
        Car?.SetActive(false);
        if (Game is { } game && RunningGame.Story?.NowData?.IsFirstTutorialStage != true)
        {
            game.StoryLimit = Math.Max(0, game.StoryLimit - 1);
            NetManager.i?.SaveLimit();
            UpdateVehicle();
        }
    }
}
