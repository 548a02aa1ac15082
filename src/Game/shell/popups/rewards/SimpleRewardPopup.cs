/*
 * Fills a reward dialog from PopupData, reveals its rows one at a time and, on OK, closes it and
 * sends icons to their counters. PopupInit must run before PopupOpen: it takes rows from the pool,
 * wires the OK button and sets revealPending, which PopupOpen uses up to start the reveal. Two
 * flags pace the Reveal routine: IsPopupAni holds it until the dialog is open, IsWait until the
 * current row is done. PopupClose stops the routines and leads to ClosePopup_Ani, where the
 * CloseAniEnd subscribers run and the rows go back to the pool.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Announces what the player has just received, line after line; on OK each line that names a counter sends its icon
/// flying there, pulses the counter and lets the caller refresh it. Opened through the queue, or at once past it.
/// </summary>
public partial class SimpleRewardPopup : PopupBase, TextMatch
{
    public const string PoolKey = "Obj";
    public const string PlayState = "Play";
    public static readonly Color c1 = new Color(131 / 255f, 131 / 255f, 131 / 255f, 51 / 255f);
    public static readonly Color c2 = new Color(255 / 255f, 255 / 255f, 255 / 255f, 51 / 255f);

    public TMPExtention? TitleText, Text;
    public RectTransform? TargetRect1, TargetRect2;
    public float X = 600;
    public float Target1 = 10, Target2 = 10;
    public SceneObject? BasicItem;
    public ObjectPool? Pool;
    public Button? Okbt;
    public bool IsWait, IsPopupAni;
    public List<Animator> RewardList = new();
    public bool forcemode;
    readonly BackKeyEntry backKey = new();
    bool revealPending;

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        TitleText ??= SceneObject.Find("topbg/title")?.GetComponent<TMPExtention>();
        Text ??= SceneObject.Find("content/context/UITMP")?.GetComponent<TMPExtention>();
        // With no template row no pool is made, and PopupInit then shows the title and description
        // without lines.
        if (BasicItem == null) return;
        BasicItem.SetActive(false);
        Pool = new ObjectPool();
        Pool.InitPoolData(BasicItem, BasicItem.Parent?.Transform, PoolKey);
    }

    public void PopupInitAndOpenAddCloseEvent(Action? InitEvent, Action? Ok, Action? Disable, PopupData Data, bool force)
    {
        forcemode = force;
        PopupInit(InitEvent, Ok, Disable, Data);
        backKey.Push(OkButtonClick);
        PopupOpen();
    }

    public void PopupInit(Action? InitEvent, Action? Ok, Action? Disable, PopupData Data)
    {
        IsPopupAni = true;
        RewardList.Clear();
        InitEvent?.Invoke();
        Init();
        var lines = Pool?.GetPoolDatas(PoolKey, Data.SubData.Count) ?? new List<PoolData>();
        // The OK handler reads this variable at the press, so it sees the flights added in the
        // loop; the caller's Ok runs first, then the flights in line order.
        Action? okAction = Ok;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Obj;
            var sub = Data.SubData[i];
            line.SetActive(true);
            var icon = line.FindChild("icon");
            if (icon?.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = sub.Picture;
                picture.Color = RewardIcons.TintOf(sub.IconKey);
            }
            line.FindChild("title")?.GetComponent<TMPExtention>()?.TextUpdate(sub.IconName ?? "");
            var value = line.FindChild("value");
            value?.GetComponent<TMPExtention>()?.TextUpdate(sub.ValueText);
            if (line.GetComponent<Image>() is { } background) background.Color = i % 2 == 0 ? c1 : c2;
            if (line.GetComponent<Animator>() is { } animator) RewardList.Add(animator);
            // Edge-on until the line's own animation turns the value into view.
            if (value != null) value.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            if (sub.Movetarget != null && icon != null) okAction += () => IconFlight(icon, sub);
        }

        if (Okbt != null)
        {
            Okbt.Interactable = true;
            Okbt.OnClick.AddListener(() =>
            {
                // Closing comes first, so Ok runs after the close has begun. The listeners are
                // removed afterwards, so another press finds nothing to run.
                PopupClose();
                okAction?.Invoke();
                Okbt.OnClick.RemoveAllListeners();
                Okbt.Interactable = false;
            });
        }
        // Subscribers run in the order added, so Disable is called before Reset hands the rows
        // back to the pool.
        Popup.CloseAniEnd += Disable;
        Popup.CloseAniEnd += Reset;
        TitleText?.TextUpdate(Data.Title);
        Text?.TextUpdate(Data.Description);
        Match();
        revealPending = true;
    }

    /// <summary>Shows the dialog; its lines start 0.1 s after it is up.</summary>
    public override void PopupOpen()
    {
        base.PopupOpen();
        // An inactive dialog keeps revealPending set, so a later PopupOpen can still start the
        // reveal; clearing it stops a repeated PopupOpen from starting the lines twice.
        if (!revealPending || !IsActiveAndEnabled) return;
        revealPending = false;
        StartRoutine("WaitStart", PopupRoutines.After(0.1, WaitStart));
    }

    void Reset() => Pool?.UnUseObjAll(PoolKey);

    /// <summary>Does what a press of OK does; the back key's action.</summary>
    public void OkButtonClick() => Okbt?.OnClick.Invoke();

    public void Match(float scale = 1.0f)
    {
        if (r is not { } box) return;
        float height = TargetRect1?.SizeDelta.Y ?? 0;
        // Target2 counts only with a visible second block: heights of 400 and 100 give 400 + 100 +
        // 10 + 10 = 520, the first alone 400 + 10 = 410.
        height += TargetRect2 is { } second && second.SceneObject.ActiveInHierarchy ? second.SizeDelta.Y + Target1 + Target2 : Target1;
        box.SizeDelta = new Vector2(X, height);
    }

    void WaitStart() => StartRoutine("Reveal", Reveal());

    IEnumerator Reveal()
    {
        while (IsPopupAni) yield return null;
        // Rows play by their place in the hierarchy, whatever order the pool returned them in.
        foreach (var line in RewardList.OrderBy(a => a.SceneObject.SiblingIndex).ToList())
        {
            // Set before Play, so it cannot overwrite the row's end signal; AniEnd here or in
            // SimpleRewardPopupItem clears it.
            IsWait = true;
            line.Rebind();
            line.Play(PlayState);
            IdolSoundManager.i?.Play("reward_result");
            while (IsWait) yield return null;
        }
        m_ani?.Rebind();
        if (m_ani?.HasState(PlayState) == true) m_ani.Play(PlayState);
    }

    protected override IEnumerator Open()
    {
        m_ani?.Rebind();
        bool animated = m_ani?.HasState(OpenState) == true;
        if (animated) m_ani!.Play(OpenState);
        Popup.OpenAniStart?.Invoke();
        // With an opening animation IsPopupAni is left to PopupAni; without one it is cleared
        // here, or Reveal would wait for good.
        if (animated)
            while (m_ani!.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1) yield return null;
        else IsPopupAni = false;
        Popup.OpenAniEnd?.Invoke();
    }

    public override void PopupClose()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        if (Okbt != null) Okbt.Interactable = false;
        backKey.Drop();
        // Ends an unfinished opening or reveal, so no further line plays or sounds during the
        // close.
        StopAllRoutines();
        Popup.CloseAniStart?.Invoke();
        m_ani?.Rebind();
        if (m_ani?.HasState(CloseState) == true) m_ani.Play(CloseState);
        else ClosePopup_Ani();
    }

    /// <summary>The closing animation's last moment.</summary>
    public void ClosePopup_Ani()
    {
        Popup.CloseAniEnd?.Invoke();
        ClosePopup();
    }

    /// <summary>The opening animation's last moment: the lines may start.</summary>
    public void PopupAni() => IsPopupAni = false;

    /// <summary>The end of a line's animation.</summary>
    public void AniEnd() => IsWait = false;

    protected override void OnDisable()
    {
        PopupForceQuit();
        // A dialog opened with force does not report its end to the popup manager.
        if (IdolGameManager.i != null && !forcemode) PopupManager.Current?.PopupCloseCallback(this);
    }

    public override void PopupClaer()
    {
        Popup = new PopupEvent();
        Okbt?.OnClick.RemoveAllListeners();
    }

    /// <summary>Copies the line's icon onto the main canvas and flies it to the line's counter, which pulses on arrival.</summary>
    void IconFlight(SceneObject icon, PopupSubData sub)
    {
        var target = sub.Movetarget!;
        var copy = icon.Clone(icon.Parent);
        if (copy.GetComponentInParent<PopupManager>() is { } manager && IdolGameManager.i?.UICanvas is { } canvas
            && copy.Transform is RectTransform rt)
        {
            // Passing through the manager turns the icon's place into coordinates local to it; the
            // same position and scale are then set under the canvas, since the second SetParent
            // does not keep the world position.
            copy.SetParent(manager.SceneObject, keepWorldPosition: true);
            var at = rt.AnchoredPosition3D;
            var scale = rt.LocalScale;
            copy.SetParent(canvas, keepWorldPosition: false);
            rt.AnchoredPosition3D = at;
            rt.LocalScale = scale;
            rt.Canvas?.EnsureLayout();
        }
        AddOption.InitCurveMove(copy, target, () =>
        {
            IdolSoundManager.i?.Play("reward");
            IdolGameManager.i?.ClickAni(target, target.SceneObject.InstanceId.ToString(), null, sub.scalemax);
            // The caller's refresh waits until the icon lands, so the counter does not change at
            // the OK press.
            sub.SubCallback?.Invoke();
            copy.Destroy();
        }, 1, spin: false);
    }
}
