using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The unit rig on the real backend with the set-up screen built from its template, and the song card, the production
/// hub, the wardrobe and the world-tour map as the labelled panels they are for now.
/// </summary>
sealed class LiveRig : IDisposable
{
    public LiveRig(MissionState story = MissionState.Progress)
    {
        Units = new UnitRig(story: story);
        var canvas = UIFactory.Canvas("Live canvas");
        Live = IdolLiveUITemplate.Build(RectTransform.Create(IdolLiveUITemplate.Name, canvas.RectTransform).SceneObject);
        Manager.UI.ILU = Live;
        var layer = (RectTransform)Units.Popups.SceneObject.Find("Popup")!.Transform;
        Units.Popups.CustomMusicPopup = ScreenTemplates.Placeholder<CustomMusicPopup>(RectTransform.Create("CustomMusic", layer).SceneObject, "CustomMusic");
        Units.Popups.AM = ScreenTemplates.Placeholder<AlbumMixing>(RectTransform.Create("album mixing", layer).SceneObject, "album mixing");
        Manager.UI.IPC = new SceneObject("PublicCostume").AddComponent<IdolPublicCostume>();
        Manager.UI.IPC!.SceneObject.SetActive(false);
        Manager.UI.IWT = ScreenTemplates.Placeholder<KQ_WorldTourUI>(RectTransform.Create("WorldTour", canvas.RectTransform).SceneObject, "WorldTour");
        Manager.ServerWait = new SceneObject("ServerWait");
        Manager.ServerWait.SetActive(false);
    }

    public UnitRig Units { get; }
    public IdolLiveUI Live { get; }
    public IdolGameManager Manager => Units.Game.Game;
    public HeadlessHost Host => Units.Host;
    public CustomMusicPopup Card => Units.Popups.CustomMusicPopup!;
    public AlbumMixing Hub => Units.Popups.AM!;

    /// <summary>The male group with these members, each with the given vocal and dance level; the first is its main vocal and main dancer.</summary>
    public IdolGroupData Group(int progress, params int[] levels)
    {
        var group = Units.Group(IdolGroupData.SEX.Male);
        // The server writes a production of a group the game knows by its key.
        group.GroupLocalKey = IdolDataManager.indextogroupkey(1);
        for (int k = 0; k < levels.Length; k++)
        {
            var idol = Units.Idol(k + 1);
            var info = idol.Data!.IdolInfo;
            info.Vocal._Stats = info.Dance._Stats = levels[k];
            info.Vocal.AddLevel = info.Dance.AddLevel = 0;
            group.AddIdol(idol, -1);
        }
        if (levels.Length > 0)
        {
            group.Part.parts[GroupPart.MainVocal] = group.GetIdols()[0];
            group.Part.parts[GroupPart.MainDancer] = group.GetIdols()[0];
        }
        group.Progress = progress;
        return group;
    }

    /// <summary>Lets the carousel settle on the song it was sent to.</summary>
    public void Settle() => Host.StepSeconds(IdolLiveUI.MoveSeconds + 0.2);

    public ScrollerItem Centre => Live.Scroller!.CentreItem!;

    public bool OkShown => Live.OkButton!.SceneObject.ActiveSelf;

    /// <summary>The song card's OK, as the card will press it.</summary>
    public void ConfirmCard()
    {
        Assert.True(Card.SceneObject.ActiveSelf, "the song card is not open");
        Card.Callback_Ok!(null);
    }

    public string Shown => Units.Shown;

    public void Dispose() => Units.Dispose();
}
