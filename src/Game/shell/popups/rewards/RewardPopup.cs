/*
 * Runs the idol reward dialog, from filling it to revealing its lines one by one. PopupInit loads
 * the pictures, wires the buttons and fills pooled lines; PopupOpen then starts a short delay that
 * leads into Reveal. Reveal is held by two flags: IsPopupAni until the dialog has opened, and
 * IsWait until the current line's animation reports its end through RewardPopupItem. PopupClaer
 * returns the lines and the rendered figure and drops the listeners, so it belongs between two
 * showings.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Announces what one idol has received: her live figure, an optional background picture, the reward lines, then her
/// stat gains and losses, each line sliding in after the last; may offer one extra button. Opened through the queue.
/// </summary>
public class RewardPopup : PopupBase
{
    public const string RewardKey = "Reward";
    public const string StatusKey = "Status";
    /// <summary>
    /// Blue for the values of gains, with c2 as red for losses; reward lines pass no colour and
    /// keep the one they have.
    /// </summary>
    public static readonly Color c1 = new Color(90 / 255f, 138 / 255f, 255 / 255f, 255 / 255f);
    public static readonly Color c2 = new Color(255 / 255f, 89 / 255f, 90 / 255f, 255 / 255f);
    /// <summary>Where a line's moving part waits, off to the right, for its animation to bring it in.</summary>
    public static readonly Vector2 LineStart = new(500, 0);

    /// <summary>The content of the idol reward dialog.</summary>
    public class RewardData
    {
        public List<SimpleRewardPopup.PopupSubData> rewards = new();
        public List<SimpleRewardPopup.PopupSubData> status = new();
        public List<SimpleRewardPopup.PopupSubData> badstatus = new();
        public string des = "";
    }

    /// <summary>
    /// Template lines for the two pools: basic1 for rewards, basic2 for gains and losses alike.
    /// They must be assigned before PathData runs, as it skips a pool whose template is null.
    /// </summary>
    public SceneObject? basic1, basic2;
    public ObjectPool? Pool;
    public TMPExtention? Text;
    public Image? RewardBG;
    public Image? CharImage;
    public PublicRenderTextureCharacter? PRTC;
    public Button? Okbt, AddButton;
    public List<Animator> RewardList = new(), StatusList = new(), BadstatusList = new();
    public string AniType = "";
    /// <summary>
    /// IsWait is true while a line animates, IsPopupAni from PopupInit until the opening is over;
    /// Reveal polls both every step.
    /// </summary>
    public bool IsWait, IsPopupAni;
    /// <summary>
    /// Set once PopupInit has filled the lines and cleared by the open that starts the reveal, so
    /// opening again without new content doesn't replay it.
    /// </summary>
    bool revealPending;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Text ??= SceneObject.Find("Content/Result/UITMP")?.GetComponent<TMPExtention>();
        Pool = new ObjectPool();
        if (basic1 != null) Pool.InitPoolData(basic1, basic1.Parent?.Transform, RewardKey);
        if (basic2 != null) Pool.InitPoolData(basic2, basic2.Parent?.Transform, StatusKey);
    }

    public void PopupInitAndOpenAddCloseEvent(IdolObjData? IOD, Action? InitEvent, Action? Ok, Action? Disable, RewardData data,
        Action? AddEvent, string BgPath, string _AniType, bool _isEmpty)
    {
        PopupInit(IOD, InitEvent, Ok, Disable, data, AddEvent, BgPath, _AniType, _isEmpty);
        PopupOpen();
    }

    public void PopupInit(IdolObjData? IOD, Action? InitEvent, Action? Ok, Action? Disable, RewardData Data, Action? AddEvent,
        string BgPath, string _AniType, bool _isEmpty)
    {
        IsPopupAni = true;
        if (RewardBG != null)
        {
            // An empty path or _isEmpty means no background, and the image object is then switched
            // off along with a picture that fails to load.
            var picture = BgPath.Length > 0 && !_isEmpty
                ? AssetBundleManager.Load<Sprite>(IdolPath.BG + BgPath, FileExtension.Sprite, AssetBundleType.ResourcesLoad) : null;
            RewardBG.Sprite = picture;
            RewardBG.SceneObject.SetActive(picture != null);
        }
        AniType = _AniType;
        RewardList.Clear();
        StatusList.Clear();
        BadstatusList.Clear();
        if (IOD != null && IdolGameManager.i is { } manager)
        {
            // The figure is held until PopupClaer hands it back through PRTCDispose.
            PRTC = manager.PRTC(1, 1, IOD, out var texture);
            if (CharImage != null) CharImage.Sprite = texture != null ? Sprite.FromTexture(texture, "RewardIdol") : null;
        }
        // Runs before Data is read, so changes it makes to the reward lists still reach the lines.
        InitEvent?.Invoke();
        Init();

        if (AddButton != null)
        {
            AddButton.OnClick.RemoveAllListeners();
            AddButton.SceneObject.SetActive(false);
            if (AddEvent != null)
            {
                AddButton.SceneObject.SetActive(true);
                // The caller's action comes first, then the button hides itself, so it serves once
                // per showing.
                var extended = AddEvent + (() => AddButton.SceneObject.SetActive(false));
                AddButton.OnClick.AddListener(() => extended());
            }
        }
        // Added on top of what is already there; the removal in PopupClaer keeps a reused dialog
        // from running an earlier Ok as well.
        Okbt?.OnClick.AddListener(() =>
        {
            PopupClose();
            Ok?.Invoke();
        });
        Popup.CloseAniEnd += Disable;

        var rewards = Pool?.GetPoolDatas(RewardKey, Data.rewards.Count) ?? new List<PoolData>();
        for (int i = 0; i < rewards.Count; i++)
            Fill(rewards[i].Obj, Data.rewards[i], i, RewardList, null);
        var stats = Pool?.GetPoolDatas(StatusKey, Data.status.Count + Data.badstatus.Count) ?? new List<PoolData>();
        for (int i = 0; i < Data.status.Count && i < stats.Count; i++)
            Fill(stats[i].Obj, Data.status[i], i, StatusList, c1);
        for (int i = 0; i < Data.badstatus.Count && Data.status.Count + i < stats.Count; i++)
            Fill(stats[Data.status.Count + i].Obj, Data.badstatus[i], Data.status.Count + i, BadstatusList, c2);

        Text?.TextUpdate(Data.des);
        CharImage?.SceneObject.SetActive(!_isEmpty && PRTC != null);
        revealPending = true;
    }

    static void Fill(SceneObject line, SimpleRewardPopup.PopupSubData sub, int position, List<Animator> into, Color? valueColour)
    {
        line.SetActive(true);
        if (line.Find("content/icon")?.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = sub.Picture;
            icon.Color = RewardIcons.TintOf(sub.IconKey);
        }
        line.Find("content/title")?.GetComponent<TMPExtention>()?.TextUpdate(sub.IconName ?? "");
        var value = line.Find("content/value")?.GetComponent<TMPExtention>();
        value?.TextUpdate(sub.Context ?? "");
        if (value != null && valueColour is { } colour) value.color = colour;
        // A pooled line may come back in any order, so its place in the column is set explicitly.
        line.SiblingIndex = position;
        if (line.GetComponent<Animator>() is { } animator) into.Add(animator);
        // A line used before ended its slide at zero offset, so its content is moved out again
        // before the next reveal.
        if (line.Find("content")?.Transform is RectTransform moving) moving.AnchoredPosition = LineStart;
    }

    /// <summary>Shows the dialog; its lines start 0.1 s after it is up.</summary>
    public override void PopupOpen()
    {
        base.PopupOpen();
        // While inactive the flag is left set, so a later open can still start the reveal.
        if (!revealPending || !IsActiveAndEnabled) return;
        revealPending = false;
        StartRoutine("WaitStart", PopupRoutines.After(0.1, () => StartRoutine("Reveal", Reveal())));
    }

    /// <summary>
    /// Steps through the base opening to its end. Without an animator or an open state no animation
    /// event would call PopupAni, so the flag is cleared here and Reveal doesn't wait forever.
    /// </summary>
    protected override IEnumerator Open()
    {
        var opening = base.Open();
        while (opening.MoveNext()) yield return opening.Current;
        if (m_ani?.HasState(OpenState) != true) IsPopupAni = false;
    }

    IEnumerator Reveal()
    {
        IsWait = true;
        while (IsPopupAni) yield return null;
        if (AniType.Length > 0) PRTC?.PlayAni(AniType);
        // Rewards come first, then gains, then losses, each with its own animator state and sound;
        // empty lists are passed over.
        foreach (var (lines, state, sound) in new[] { (RewardList, "Play", "11_move"), (StatusList, "Good", "8_albumreviews"), (BadstatusList, "Bad", "8_albumreviews") })
            foreach (var line in lines)
            {
                // Set before Play, so an end reported at once isn't overwritten and the loop can't
                // hang on it.
                IsWait = true;
                line.Play(state);
                IdolSoundManager.i?.Play(sound);
                while (IsWait) yield return null;
            }
    }

    /// <summary>The opening animation's last moment: the lines may start.</summary>
    public void PopupAni() => IsPopupAni = false;

    /// <summary>The end of a line's animation.</summary>
    public void AniEnd() => IsWait = false;

    public override void PopupClose()
    {
        // Both are stopped because the delay may still be pending and would otherwise start Reveal
        // on a closing dialog.
        StopRoutine("WaitStart");
        StopRoutine("Reveal");
        base.PopupClose();
    }

    public override void PopupClaer()
    {
        Pool?.UnUseObjAll(RewardKey);
        Pool?.UnUseObjAll(StatusKey);
        if (PRTC != null)
        {
            IdolGameManager.i?.PRTCDispose(PRTC);
            PRTC = null;
        }
        if (CharImage != null) CharImage.Sprite = null;
        AddButton?.OnClick.RemoveAllListeners();
        // A new event object drops the Disable callback subscribed by PopupInit, so it can't fire
        // for the next showing.
        Popup = new PopupEvent();
        Okbt?.OnClick.RemoveAllListeners();
        StopRoutine("WaitStart");
        StopRoutine("Reveal");
    }
}
