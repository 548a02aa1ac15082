using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lobby's button handlers. Each plays the click first (unless it says otherwise) and opens what the screen
/// registry holds for its feature.
/// </summary>
public partial class LobbyManager
{
    static IdolGameManager? Manager => IdolGameManager.i;

    static void Open(Component? screen) => PlaceholderScreen.Open(screen);

    /// <summary>Clicks, then opens the screen unless the main story is in its guided state.</summary>
    static void OpenNotInTutorial(Component? screen)
    {
        Click();
        if (!InTutorial) Open(screen);
    }

    /// <summary>In the guided state only the step with this index may go on.</summary>
    static bool TutorialStepBlocks(int allowedIndex) =>
        Manager?.MainStoryUI?.NowData is { State: MissionState.Tutorial } now && now.Index != allowedIndex;

    public void WorldMap()
    {
        Click();
        CloseLobby();
        RoomsScene.ShowAgain();
    }

    /// <summary>The houses: the world map looking at the first dormitory.</summary>
    public void Dormitory()
    {
        Click();
        CloseLobby();
        if (Manager is not { } manager) return;
        manager.SelectRoom = IdolScheduleType.house1;
        manager.UIType("Dormitory", IdolScheduleType.house1.ToString());
    }

    /// <summary>The album, concert or world-tour choice.</summary>
    public void Concert()
    {
        Click();
        Manager?.PM?.AddtivePS(PublicSelect.SelectType.AlbumConcert);
    }

    /// <summary>The lobby idol's schedule.</summary>
    public void Schedule()
    {
        Click();
        if (Manager is not { } manager || LobbyIdol == null) return;
        manager.SelectIdol = manager.ICM?.GetIdol(LobbyIdol.SelectIdol);
        if (manager.SelectIdol != null) manager.UI.IFU?.InitS(ActionButtonType.Audition, manager.SelectIdol);
    }

    public void Quest()
    {
        Click();
        Open(Manager?.UI.QuestUI);
    }

    public void IdolCollection()
    {
        Click();
        Manager?.UI.IdolListAll?.ShowUnit();
    }

    public void Casting()
    {
        Click();
        Manager?.UI.ICTU?.Show();
    }

    public void Shop()
    {
        Click();
        Manager?.UI.CashShop?.Open(CashShopType.StarCoin);
    }

    public void Gacha()
    {
        Click();
        Manager?.UI.Gacha?.GachaUI();
    }

    public void Outdoor()
    {
        Click();
        if (!TutorialStepBlocks(0)) Manager?.UI.ISP?.Open();
    }

    public void Diary()
    {
        Click();
        Manager?.UI.Diary?.Open();
    }

    /// <summary>The friends entry opens the friends lists, the player's avatar editor on their last tab.</summary>
    public void Friend()
    {
        Click();
        if (!InTutorial) Manager?.UI.SFU?.OpenFriends(KQ_IdolFriends.OpenType.Load, null, IdolScheduleType.None);
    }

    public void Ranking()
    {
        Click();
        if (!InTutorial) Manager?.UI.RankingUI?.Open();
    }

    public void Chart()
    {
        Click();
        if (!InTutorial) Manager?.UI.ChartUI?.Open();
    }

    /// <summary>The clan map, unless it is the scene already.</summary>
    public void ClanMap()
    {
        Click();
        if (InTutorial) return;
        if (Runtime.Scenes.ActiveScene.Name != ClanMapScene) Manager?.LoadScene(ClanMapScene);
    }

    /// <summary>The company battle's stage map, unless it is the scene already.</summary>
    public void Battle()
    {
        Click();
        if (InTutorial) return;
        if (Runtime.Scenes.ActiveScene.Name != CompanyBattleScene) Manager?.LoadScene(CompanyBattleScene);
    }

    public void Admob()
    {
        Click();
        Manager?.UI.ADMobUI?.Open();
    }

    public void Option()
    {
        Click();
        Manager?.UI.GameOptionUI?.Open();
    }

    public void Coupon()
    {
        Click();
        Open(Manager?.UI.CouponUI);
    }

    public void Unexpected()
    {
        Click();
        Manager?.UI.UnexpectedUI?.OpenPopup();
    }

    public void Invitation()
    {
        Click();
        Manager?.UI.Awards?.Popup();
    }

    public void TutorialPopup()
    {
        Click();
        Open(Manager?.MainStoryUI);
    }

    public void Leaderboard()
    {
        if (Manager is { } manager) GoogleAchievement.i?.UpdateLeaderBoard(manager.AllFan);
    }

    public void Achievement() => GoogleAchievement.i?.OnShowAchievement();

    /// <summary>The idol picker for the lobby idol; its choice comes back through <see cref="ChangeCharOk"/>.</summary>
    public void ChangeChar()
    {
        Click();
        Manager?.PM?.SelectIdolPopup(false, -1, 1, ChangeCharOk);
    }

    /// <summary>The picked idol becomes the lobby idol at once and is kept for the next start.</summary>
    public void ChangeCharOk(List<int> picked)
    {
        if (picked.Count == 0) return;
        Runtime.Settings.SetInt(LobbyIdolSetting, picked[0]);
        LobbyIdol?.SetIdol(picked[0]);
    }

    public void IdolInventory()
    {
        Click();
        if (!TutorialStepBlocks(4)) Wardrobe(CostumeType.Nomal);
    }

    public void IdolShop()
    {
        Click();
        Wardrobe(CostumeType.Shop);
    }

    /// <summary>
    /// The wardrobe, the lobby idol first: the clock is held while it shows and let go however it is closed.
    /// </summary>
    void Wardrobe(CostumeType type)
    {
        if (Manager is not { } manager || manager.UI.IPC is not { IsDestroyed: false } wardrobe) return;
        manager.HoldPause(wardrobe);
        var first = manager.ICM?.GetIdol(LobbyIdol?.SelectIdol ?? -1);
        wardrobe.ShowMulti(type, IdolPublicCostume.IdolsFirst(first), UseNext: false);
        // Watched from the manager, which outlives the lobby being hidden meanwhile.
        manager.StartRoutine(WaitClosed(wardrobe.SceneObject, () => manager.ReleasePause(wardrobe)));
    }

    static System.Collections.IEnumerator WaitClosed(SceneObject screen, Action closed)
    {
        yield return Wait.Until(() => screen.IsDestroyed || !screen.ActiveInHierarchy);
        closed();
    }
}
