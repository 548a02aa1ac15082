using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A single costume draw at the gacha for the first group's first idol, paid with a costume ticket when the player
/// has one, else with stars. The draw and its charge are the server's; the step ends on the gacha's report that the
/// draw's result was seen.
/// </summary>
public sealed class TutorialMission_008 : TutorialMission_Base
{
    public const string FirstIdolPath = "Slots/Content/IdolSlot1", PickerOkPath = "Ok", PayStarPath = "Buy/Star", PayTicketPath = "Buy/ETC",
        ResultClosePath = "Close";
    public static string DrawPath => GachaTemplate.ButtonPath(GachaOffer.CostumeOne);
    public static string CostumeTabPath => GachaTemplate.TabPath + (int)GachaType.Costume;

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, DrawACostume, () => Closing(0.5f, banner: false));

    IEnumerator DrawACostume()
    {
        LobbyManager.i?.OnLobby();
        IsWait = true;
        if (Story is { } story) story.UnlockParticle(tutorialData.ObjType.gachaicon, EndWait);
        else EndWait();
        yield return Waiting();
        yield return FindLobbyMenu((int)LobbyButton.Gacha);
        yield return Pause(0.3f);
        // The gacha opens on the tab it last showed: the costume tab is pointed at unless it shows.
        if (Active(Shown(Game?.UI.Gacha)?.Find(DrawPath)) == null)
            yield return PointAtTab(CostumeTabPath, () => Shown(Game?.UI.Gacha)?.Find(CostumeTabPath));
        yield return PointAt(DrawPath, () => Active(Shown(Game?.UI.Gacha)?.Find(DrawPath)));
        yield return Pause(0.3f);
        yield return Until(() => Shown(Game?.PM?.IdolSelectPopup) != null);
        ShowFirstGroup(Game?.PM?.IdolSelectPopup);
        yield return Wait.EndOfFrame;
        yield return Wait.RealSeconds(0.2f);
        yield return PointAt(FirstIdolPath, () => Shown(Game?.PM?.IdolSelectPopup)?.Find(FirstIdolPath));
        yield return Pause(0.1f);
        yield return PointAt(PickerOkPath, () => Shown(Game?.PM?.IdolSelectPopup)?.Find(PickerOkPath));
        yield return Pause(0.7f);
        string pay = PayPath(Wallet.Current[CurrencyType.IT]);
        yield return PointAt(pay, () => Shown(Game?.PM?.PP)?.Find(pay));
        // The gacha's report of the seen result ends the wait; the pointer leads to the result's close.
        yield return PointAt(ResultClosePath, () => Game?.UI.Gacha?.CostumeResultObj is { IsDestroyed: false, ActiveInHierarchy: true } result
            ? result.Find(ResultClosePath) : null, waitsForReport: true);
        Game?.UI.Gacha?.CloseGacha();
        Story?.NextStep();
    }

    /// <summary>A ticket pays when the player holds one; stars otherwise.</summary>
    public static string PayPath(int costumeTickets) => costumeTickets >= 1 ? PayTicketPath : PayStarPath;

    /// <summary>
    /// The picker on the tab and the idols of the first group's guide idol's sex, which the roster decides; a gender
    /// without a guide idol leaves the picker as it opened.
    /// </summary>
    public static void ShowFirstGroup(PublicIdolSelectPopup? picker)
    {
        if (picker == null || PublicIdolSelectPopup.StarterSex(Game?.UD.FirstGroupGender ?? 0) is not { } sex) return;
        picker.ChangeGroup(sex - 1);
        picker.SetGroup(sex);
    }

    IEnumerator PointAtTab(string path, Func<SceneObject?> find)
    {
        SceneObject? tab = null;
        yield return Lookup(path, find, found => tab = found);
        if (Game is { } game) game.IsClick = true;
        yield return FocusToggle(tab, Vector3.Zero, null, true);
    }

    static SceneObject? Shown(Component? screen) => screen is { SceneObject.ActiveInHierarchy: true } ? screen.SceneObject : null;

    static SceneObject? Active(SceneObject? o) => o is { ActiveInHierarchy: true } ? o : null;
}
