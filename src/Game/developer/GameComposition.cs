/*
 * Hands the GameStartup it is given the game's scenes, start-up hooks and animation parts. Compose
 * opens no scene itself: it pairs scene names with builder methods and passes callbacks for the
 * boot, the months and the days, which run when the start-up code calls them. The first assembly
 * attribute names GameComposition as the composition type. Only the main scene gets a builder of
 * its own here, BuildMainScene, which puts the developer menus over what MainScene.Build makes.
 */
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Events;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

[assembly: GameComposition(typeof(IdolAgency.Game.Developer.GameComposition))]
[assembly: IdolAgency.Game.Backend.RetryCovers(typeof(IdolAgency.Game.Shell.RetryCoversMaker))]

namespace IdolAgency.Game.Developer;

/// <summary>
/// The game's composition root, the one place above every feature: it fills core's start-up list with the features'
/// scenes, screens, boot, routines and animation parts.
/// </summary>
public sealed class GameComposition : IGameComposition
{
    public void Compose(GameStartup startup)
    {
        startup.FirstScenes(TitleScene.Name, SelectScene.Name);
        startup.Scene(SelectScene.Name, SelectScene.Build);
        startup.Scene(TitleScene.Name, TitleScene.Build);
        startup.Scene(TutorialScene.Name, TutorialScene.Build);
        // Two similar names lead to different places: WorldMapScene.Name opens the main scene
        // through BuildMainScene, while IdolGameManager.WorldMapSceneName, two lines on, opens the
        // town map. Swapping them would send every load of either name to the wrong builder.
        startup.Scene(WorldMapScene.Name, BuildMainScene);
        startup.Scene(IdolGameManager.RoomsScene, RoomsScene.Build);
        startup.Scene(IdolGameManager.WorldMapSceneName, TownMapScene.Build);
        startup.Scenes(AwardsCeremonyScene.Register);
        startup.Scenes(SwimmerScene.Register);
        startup.Scenes(RunnerScene.Register);
        // Register takes a second argument here, so a lambda wraps it. The inner lambda reads
        // _listSelectedIdol when the scene asks for it, so a selection made after start-up is
        // seen.
        startup.Scenes(scenes => ArcheryScene.Register(scenes, () => ClanMapControler._listSelectedIdol));
        startup.Scenes(BowlingScene.Register);
        startup.Scenes(FashionShowRunway.Register);
        startup.Scenes(FanmeetingScene.Register);
        startup.Scenes(ClanMapScene.Register);
        startup.Scenes(CBattleMapScene.Register);
        startup.Scenes(CBattleBattleScene.Register);

        startup.AssetLoader(AssetBundleManager.Load, AssetBundleManager.LoadSceneAsync);
        startup.LoadingScreen(LoadingProgress.FindOrMake);
        startup.Screens(GameManagerBooks.Open);
        startup.Screens(HudScreens.SetUp);
        startup.Screens(GameManagerMainStory.FollowGoals);
        startup.Screens(ClanMapControler.FollowMonths);
        startup.Screens(GameManagerSound.FollowViews);
        startup.Boot(AgencyBoot.Steps);
        // A planned training day trains the idol whichever screen shows.
        startup.Routine(TrainingTicks.Run);
        // Without an AM the call is skipped, here and at the day's end below.
        startup.MonthOpening(game => game.AM?.TimeEventPreFirstDay());
        startup.MonthStart(GroupFanCharts.Chart);
        startup.DayEnd(game => game.AM?.TimeEvent());

        startup.AnimationClips(FigureClips.All);
        startup.AnimationClips(ShowMotionClips.All);
        startup.AnimationClips(PanelClips.All);
        startup.AnimationClips(StatusButtonClips.All);
        startup.AnimationClips(StaffClips.All);
        startup.AnimationClips(ConstructorClips.All);
        // Each behaviour is keyed by its type name and made by a factory from a value and a time.
        // Only HidingMachineBehaviour uses the time, and its constructor takes it before the
        // value.
        startup.AnimationBehaviour(TriggerReset.TypeName, (value, _) => new TriggerReset(value));
        startup.AnimationBehaviour(MissionTriggerReset.TypeName, (value, _) => new MissionTriggerReset(value));
        startup.AnimationBehaviour(MisstionAnimationController.TypeName, (value, _) => MisstionAnimationController.Parse(value));
        startup.AnimationBehaviour(TutoAnimationController.TypeName, (value, _) => TutoAnimationController.Parse(value));
        startup.AnimationBehaviour(SetTriggerLastAni.TypeName, (value, _) => new SetTriggerLastAni(value));
        startup.AnimationBehaviour(HidingMachineBehaviour.TypeName, (value, time) => new HidingMachineBehaviour(time, value));
        startup.AnimationBehaviour(ChairAniEvent.TypeName, (value, _) => new ChairAniEvent(value));
        startup.AnimationBehaviour(SwimEventReceiver.TypeName, (value, _) => SwimEventReceiver.Parse(value));
        startup.AnimationBehaviour(IdolAnimationEquip.TypeName, (value, _) => IdolAnimationEquip.FromFile(value));
    }

    /// <summary>The main scene, with the developer's menus over it in a developer start.</summary>
    static void BuildMainScene(Scene scene)
    {
        var managerObject = MainScene.Build(scene);
        // The main scene has to be built first, because DialogPreview needs its manager object.
        DeveloperMenuToggle.Build([DialogPreview.BuildIfDeveloper(managerObject), StoryDeveloperMenu.BuildIfDeveloper(),
            OfferDeveloperMenu.BuildIfDeveloper(), LockDeveloperMenu.BuildIfDeveloper(), AwardDeveloperMenu.BuildIfDeveloper()]);
    }
}
