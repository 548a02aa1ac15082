using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The main scene's try-out column of a developer start: plays a shipped story in the dialogue box, the producer's
/// monologue with its loot box, the shipped chat
/// and a full-screen clip and opens the gender question on their own, and brings an unexpected event, the event
/// banner and the trophy case, so each can be checked over the lobby by hand.
/// A shipped start never builds it.
/// </summary>
public static class StoryDeveloperMenu
{
    public const string ChatName = "first_day", ClipName = "Academy";
    const int SortOrder = DrawOrder.Popups + 10;
    public const float Height = DeveloperColumn.BottomHeight, Left = DeveloperColumn.Left, Rise = DeveloperColumn.BottomRise;
    const float Spacing = DeveloperColumn.BottomSpacing;

    /// <summary>A developer start is one whose developer scenes are registered.</summary>
    public static Canvas? BuildIfDeveloper() =>
        DeveloperTools.On(Runtime.Current.Scenes) ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("StoryDeveloper", SortOrder);
        var column = RectTransform.Create("Column", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(150, Height), new Vector2(Left, Rise));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        var gender = GenderSelectPopupPrefab.Build(canvas.RectTransform);
        var story = StoryTryOut.Build(canvas.RectTransform);
        var monologue = MonologueTryOut.Build();
        UIFactory.Button(column, "Story", "Story", primary: false, onClick: () => story.Play());
        UIFactory.Button(column, "Monologue", "Monologue", primary: false, onClick: () => monologue.Play());
        UIFactory.Button(column, "Chat", "Chat", primary: false, onClick: PlayChat);
        var clip = UIFactory.Button(column, "Clip", "Clip", primary: false);
        var view = clip.SceneObject.AddComponent(new KQ_VideoView { videoname = ClipName, enddestroy = true });
        clip.OnClick.AddListener(view.play);
        UIFactory.Button(column, "Gender", "Gender", primary: false, onClick: () => AskGender(gender));
        UIFactory.Button(column, "Event", "Event", primary: false, onClick: AddEvent);
        UIFactory.Button(column, "Banner", "Banner", primary: false,
            onClick: () => LobbyManager.i?.OpenEventPopup((int)EventPopup.EventPopupType.Running, LobbyManager.ContestTimeLeft()));
        var trophies = UIFactory.Button(column, "Trophies", "Trophies", primary: false);
        trophies.OnClick.AddListener(trophies.SceneObject.AddComponent(new TestTrophy { Option1 = true }).Test);
        return canvas;
    }

    /// <summary>A fan letter for the first idol of the roster, saved, so the lobby's badge can open it.</summary>
    static void AddEvent()
    {
        if (IdolGameManager.i?.UI.UnexpectedUI is not { } events || IdolDataManager.i is not { } data) return;
        var idol = Characters.IdolCharacterManager.i?.IdolObjDatas.FirstOrDefault(e => e.Value.Data != null).Key ?? -1;
        events.AddUnexpectedFanLetter(data.Interview.UnexpectedFanLetterAsset.Data[UnexpectedUI.VappLetter], UnexpectedUI.VappLetter, idol, true);
        events.SaveData(events.UpdateInfo);
    }

    static void PlayChat()
    {
        if (StoryChats.Load(ChatName) is { } chat) SNSChatEngine.i.PlayChat(ChatPlayMode.TouchSkipRead, chat, null);
    }

    static void AskGender(GenderSelectPopup popup)
    {
        popup.PopupInit(() => PopupManager.i?.ShowTosk($"Gender {IdolGameManager.i?.UD.Gender}"), Language.GetString(GenderSelectPopupPrefab.QuestionKey));
    }
}
