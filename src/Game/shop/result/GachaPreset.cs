using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shop;

/// <summary>
/// A small result card for one reward: its next button is armed after <see cref="NextTime"/> seconds, or, with no
/// time set, once its scene calls <see cref="IsReady"/>; it may lay the share overlay over itself.
/// </summary>
public class GachaPreset : IdolUISwitcher
{
    public const string ShareTemplate = "Share/ShareCanvas";

    public float NextTime = 10;
    public bool Share;
    /// <summary>The name of the reward's picture.</summary>
    public string targetname = "";
    public SceneObject? ShareObj;
    public Button? NextButton;
    public bool wait;
    bool armed;

    protected override void OnEnable() => StartRoutine(Arm());

    IEnumerator Arm()
    {
        if (NextTime != 0) yield return Wait.Seconds(NextTime);
        else yield return Wait.Until(() => wait);
        if (armed) yield break;
        armed = true;
        if (Share && AssetBundleManager.Load<SceneObject>(ShareTemplate, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } share)
            ShareObj = AssetBundleManager.Instantiate(share, null);
        if (NextButton == null) yield break;
        NextButton.OnClick.AddListener(EndEvent);
        NextButton.SceneObject.SetActive(true);
    }

    /// <summary>Called from the preset's own scene (its clip), never from code.</summary>
    public void IsReady() => wait = true;

    public virtual void EndEvent()
    {
        OtherUiSwitch(true);
        IdolSoundManager.i?.AllMute(false);
        ShareObj?.Destroy();
        SceneObject.Destroy();
    }
}
