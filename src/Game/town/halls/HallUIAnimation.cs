using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The bubble over a hall while its bonus waits. A tap collects what waits at that moment: its icon flies to the status
/// button, the seated idols are paid and saved, and only what was paid is taken off the bonus, so a day that adds
/// meanwhile stays for the next collection. The bubble takes no second tap while a collection runs. With nobody seated
/// to pay, the bonus stays and the player is told to seat idols.
/// </summary>
public abstract class HallUIAnimation : CollectBubble
{
    public const string TapSound = "world_exp", ArrivalSound = "reward";
    public const string NobodySeatedKey = "Hall_NobodySeated";

    public SceneObject? Icon;

    public abstract Hall Hall { get; }

    public override void Click()
    {
        int amount = HallBonusManager.Get(Hall);
        if (Collecting != null || amount <= 0) return;
        if (HallBonusManager.Payable(Hall).Count == 0)
        {
            NobodySeated();
            return;
        }
        Collecting = amount;
        IdolSoundManager.i?.Play(TapSound);
        BE?.ShowExp(amount);
        if (Icon == null || StatusButton.Find() is not { } button || StatusButton.FlightTarget(button) is not { } to)
        {
            Arrive(amount, null);
            return;
        }
        var icon = Icon.Clone(IdolGameManager.i?.UICanvas ?? Icon.Parent, keepWorldPlacement: true);
        if (icon.GetComponent<CurveMove>() == null) icon.AddComponent<CurveMove>();
        AddOption.InitCurveMove(icon, to, () => Arrive(amount, button), 1, spin: false);
    }

    void Arrive(int amount, SceneObject? button)
    {
        StatusButton.Swell(button?.GetComponent<Animator>());
        IdolSoundManager.i?.Play(ArrivalSound);
        HallBonusManager.Room(Hall)?.ExpPopup();
        // The seats may have emptied while the icon flew: then nothing is paid and nothing is taken.
        if (HallBonusManager.PayOut(Hall, amount).Count == 0)
        {
            NobodySeated();
            Success(0);
            return;
        }
        WorldMapBuildingManager.i?.building?.FindChild(Hall.Key)?.FindChild(WorldMapBuildingManager.IconName)?.SetActive(false);
        IdolStatusUI.i?.AllClickAnimation();
        Success(amount);
    }

    static void NobodySeated() => PopupManager.Current?.ShowTosk(Language.GetString(NobodySeatedKey), 2);

    /// <summary>The seated idols were paid: what they got comes off the bonus.</summary>
    public void Success(int paid)
    {
        Collecting = null;
        if (image != null)
        {
            image.Enabled = true;
            if (sprites.Length > 0) image.Sprite = sprites[0];
        }
        if (SceneObject.Parent?.GetComponent<Animator>() is { } parent) parent.Enabled = true;
        if (HallBonusManager.i is { } manager) manager.Set(Hall, HallBonusManager.Get(Hall) - paid);
    }
}
