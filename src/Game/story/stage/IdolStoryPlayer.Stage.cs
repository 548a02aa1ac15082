using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The stage a story plays on: the camera rig, made on first use and kept, and the background behind the characters,
/// which cross-fades from one picture to the next.
/// </summary>
public partial class IdolStoryPlayer
{
    public const string RigBackground = "Camera/bg";
    public const int FadeSteps = 10, FastFadeSteps = 5;
    public const float FadeStepSeconds = 0.05f;

    /// <summary>The script player that plays on this stage.</summary>
    public IdolStoryChatUI? ICU;
    /// <summary>The background on show, "" when none.</summary>
    public string bgkey = "";
    public bool BgChanging;
    KQ_StoryCameraManager? rig;

    public KQ_StoryCameraManager targetcamera
    {
        get
        {
            if (rig is { IsDestroyed: false }) return rig;
            var template = AssetBundleManager.Load<SceneObject>(IdolPath.StoryCharactor, FileExtension.Prefab, AssetBundleType.ResourcesLoad)
                ?? throw new InvalidOperationException($"The story rig '{IdolPath.StoryCharactor}' is missing.");
            // The rig stands in the world, away from the screens.
            rig = AssetBundleManager.Instantiate(template, null).GetComponent<KQ_StoryCameraManager>()!;
            // The script player moves into the rig, so the rig lasts as long as the player, not as the scene it was made in.
            if (SceneObject.Scene != Runtime.Scenes.ActiveScene) rig.SceneObject.DontDestroyOnLoad();
            rig.Init();
            ICU?.PathInit();
            ICUSubInit();
            if (ICU?.Shake is { } shake && rig.SceneObject.Find(RigBackground) is { } background) shake.AddCam(background);
            return rig;
        }
    }

    protected override void OnDestroy()
    {
        if (rig is { IsDestroyed: false } own) own.SceneObject.Destroy();
    }

    /// <summary>The script player moves into the rig's canvas, stretched over it, above the standing pictures.</summary>
    public void ICUSubInit()
    {
        if (ICU == null || rig?.StoryCanvas is not { } canvas) return;
        ICU.SceneObject.SetParent(canvas, keepWorldPosition: false);
        if (ICU.Transform is RectTransform rt) rt.Stretch().LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Shows the background of <paramref name="key"/>: at once with <paramref name="force"/>, else by a cross-fade
    /// from the picture on show. False when nothing changes: the key on show, or "-1", which keeps it.
    /// </summary>
    public bool SetBackground(string key, bool force, bool fast)
    {
        if (key == IdolStoryChatUI.None || (bgkey.Length > 0 && key == bgkey)) return false;
        var rig = targetcamera;
        var picture = AssetBundleManager.LoadStorySprite(IdolPath.StoryBackground + key);
        rig.SetBgOnOff(true);
        if (force)
        {
            StopRoutine(nameof(ChangeBg));
            BgChanging = false;
            rig.SetCurrnetBG(picture);
            rig.SetNextBG(null);
            rig.MainAlpha = 1;
        }
        else
        {
            rig.MainAlpha = 1;
            if (rig.CurrentBackground == null) rig.SetCurrnetBG(picture);
            else
            {
                // A cross-fade still running ends at once on its own picture.
                if (rig.NextMain?.Sprite is { } pending) rig.SetCurrnetBG(pending);
                rig.SetNextBG(picture);
                StopRoutine(nameof(ChangeBg));
                StartRoutine(nameof(ChangeBg), ChangeBg(fast));
            }
        }
        bgkey = key;
        return true;
    }

    public IEnumerator ChangeBg(bool fast)
    {
        var rig = targetcamera;
        BgChanging = true;
        int steps = fast ? FastFadeSteps : FadeSteps;
        for (int n = 1; n <= steps; n++)
        {
            rig.MainAlpha = 1 - (float)n / steps;
            if (rig.alphacourutine == null) rig.AlphaCourutineActive();
            yield return Wait.Seconds(FadeStepSeconds);
        }
        rig.SetCurrnetBG(rig.NextMain?.Sprite);
        rig.MainAlpha = 1;
        rig.SetNextBG(null);
        if (rig.alphacourutine == null) rig.AlphaCourutineActive();
        BgChanging = false;
    }

    /// <summary>
    /// Plays a story on the stage: its characters made, the script handed over, and when it ends the stage cleared and
    /// <paramref name="end"/> told the likeability total.
    /// </summary>
    public void PlayOnStage(activestoryClass story, IdolObjData? selected, Action<int>? end)
    {
        var rig = targetcamera;
        bgkey = "";
        rig.Enable01();
        CreatedIOD(story.positiondatas, selected);
        if (ICU == null) return;
        ICU.SceneObject.SetActive(true);
        ICU.isp = this;
        ICU.SetSelectedIdol(selected);
        ICU.BgChanging = () => BgChanging;
        ICU.ChatFinish = total =>
        {
            CPTClear();
            rig.AllClear();
            BgReset();
            rig.Disable01();
            rig.Disable02();
            ICU.Clear();
            ICU.SceneObject.SetActive(false);
            end?.Invoke(total);
        };
        ICU.ActiveStoryInit(story, CreateChar, null, SetBackground, null, false, 0, true);
    }

    public void BgReset()
    {
        var rig = targetcamera;
        StopRoutine(nameof(ChangeBg));
        BgChanging = false;
        rig.SetBgOnOff(false);
        rig.MainAlpha = 1;
        rig.SetCurrnetBG(null);
        rig.SetNextBG(null);
        rig.AlphaCourutineActive();
        bgkey = "";
    }
}
