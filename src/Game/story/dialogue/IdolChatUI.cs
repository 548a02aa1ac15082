using System.Collections;
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The dialogue box every conversation shares: a speaker name and a text typed letter by letter inside a tappable box,
/// a tap that first completes the text and then finishes the line, and up to four choice buttons that animate in one
/// after another. Owners learn of a line through <see cref="ChatStart"/>, <see cref="ChatEnd"/> and
/// <see cref="ChatFinish"/>, which they set before showing it. A focus page: its exit button brings the hub's
/// buttons back, and the hub switching pages away closes it.
/// </summary>
public class IdolChatUI : IdolFocusBase
{
    public const int SlotCount = 4;
    public const float SlotInterval = 0.1f;
    public const string SelectPath = "Select/Select";

    public Animator? Ani;
    public Button? Box;
    public Button? Area;
    public TMPExtention? NameText;
    public TMPExtention? ChatText;
    public List<SceneObject> Select = new();
    public List<Animator> SelectAni = new();
    public List<TMPExtention> SelectText = new();
    public List<Button> SelectButton = new();
    public Animator? BoxAni;
    public Action<string>? ChatStart;
    public Action<string>? ChatEnd;
    public Action<int>? ChatFinish;
    /// <summary>Seconds each text unit waits before the next one shows.</summary>
    public float CharSpeed = 0.02f;
    public Routine? Chat;
    public bool isChatEnd;
    public bool ForceEnd;
    public int ActiveSelectCount;
    public int localActiveSelectCount;

    AnimationEventExtension? _aee;

    /// <summary>
    /// The keyed animations the box plays through: the game manager's, else the scene's own animation-event manager
    /// (the intro, the story viewer). The first found serves for the box's lifetime; a box in a scene with neither makes
    /// one, apart from itself, so that switching the box off does not cut its own closing animations short.
    /// </summary>
    public AnimationEventExtension aee =>
        _aee ??= (AnimationEventExtension?)IdolGameManager.i ?? Runtime.FindFirst<IdolAnimationEventManager>()
            ?? new SceneObject(nameof(IdolAnimationEventManager)).AddComponent<IdolAnimationEventManager>();

    protected override void PathData()
    {
        Ani = SceneObject.GetComponent<Animator>();
        var box = SceneObject.FindChild("Box");
        Box = box?.GetComponent<Button>();
        Box?.OnClick.AddListener(CheckChatEnd);
        NameText = box?.FindChild("Name")?.GetComponent<TMPExtention>();
        BoxAni = box?.GetComponent<Animator>();
        BtExit = SceneObject.FindChild("Exit")?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Exit);
        ChatText = box?.Find("mask/Context")?.GetComponent<TMPExtention>();
        BindSelectSlots();
    }

    /// <summary>The four choice slots, slot 1 first, each with the first animation, label and button of its subtree.</summary>
    protected void BindSelectSlots()
    {
        for (int n = 1; n <= SlotCount; n++)
        {
            var slot = SceneObject.Find(SelectPath + n) ?? throw new InvalidOperationException($"The dialogue box '{SceneObject.Name}' has no choice slot {n}.");
            Select.Add(slot);
            SelectAni.Add(slot.GetComponentInChildren<Animator>(includeInactive: true)!);
            SelectText.Add(slot.GetComponentInChildren<TMPExtention>(includeInactive: true)!);
            SelectButton.Add(slot.GetComponentInChildren<Button>(includeInactive: true)!);
        }
    }

    /// <summary>A new line with the box's entry animation; two choice slots stay in use for a box that shows its choices after it.</summary>
    public virtual void Init(string Name, string Context)
    {
        PathInit();
        Reset();
        ActiveSelectCount = 2;
        if (BoxAni != null)
            aee.AnimationCallback(BoxAni, AnimationEventShortForms.Active, () => ChatInit(Name, Context), null, BoxAni.SceneObject.Name,
                false, false, 1, 0, true, false, "", false);
        else ChatInit(Name, Context);
    }

    /// <summary>An empty box without choices.</summary>
    public virtual void Reset()
    {
        PathInit();
        for (int n = 0; n < Select.Count; n++)
        {
            Select[n].SetActive(false);
            SelectAni[n].SceneObject.SetActive(false);
        }
        Box?.SceneObject.SetActive(true);
        ActiveSelectCount = 0;
        ChatText?.TextUpdate("");
        isChatEnd = false;
    }

    /// <summary>Types a line; a line still typing stops first.</summary>
    public virtual void ChatInit(string Name, string Context)
    {
        PathInit();
        StopRoutine(Chat);
        ForceEnd = false;
        NameText?.TextUpdate(Name);
        Chat = StartRoutine(PlayText(Name, Context));
    }

    public virtual IEnumerator PlayText(string Name, string Context)
    {
        ChatStart?.Invoke("");
        yield return TypeText(Context);
        ChatEnd?.Invoke("");
        isChatEnd = true;
    }

    /// <summary>
    /// One text unit (a letter as a reader sees it) every <see cref="CharSpeed"/> seconds of game time, the whole text
    /// at once when <see cref="ForceEnd"/> is set. The pace is kept against the clock, so a slow frame shows the units it
    /// owes rather than stretching the line.
    /// </summary>
    protected IEnumerator TypeText(string Context)
    {
        var units = StringInfo.GetTextElementEnumerator(Context);
        var shown = new System.Text.StringBuilder(Context.Length);
        double due = Runtime.Time.Time;
        while (units.MoveNext())
        {
            if (ForceEnd)
            {
                ChatText?.TextUpdate(Context);
                yield break;
            }
            shown.Append(units.GetTextElement());
            ChatText?.TextUpdate(shown.ToString());
            due += CharSpeed;
            while (Runtime.Time.Time < due && !ForceEnd) yield return null;
        }
    }

    /// <summary>The tap on the box: completes a typing text, else finishes the line.</summary>
    public virtual void CheckChatEnd()
    {
        if (isChatEnd)
        {
            SelectInit();
            ChatFinish?.Invoke(0);
        }
        else ForceEnd = true;
    }

    public virtual void SelectInit()
    {
        StopRoutine(nameof(selectinit));
        StartRoutine(nameof(selectinit), selectinit());
    }

    public Action SelectButtonAnimationCallback(int i) => () => SelectButton[i].Interactable = true;

    /// <summary>The choices in use come in one after another, each button live once its slot has arrived.</summary>
    public virtual IEnumerator selectinit()
    {
        Box?.SceneObject.SetActive(false);
        for (int n = 0; n < ActiveSelectCount; n++) Select[n].SetActive(true);
        for (int n = 0; n < ActiveSelectCount; n++)
        {
            SelectAni[n].SceneObject.SetActive(true);
            aee.AnimationCallback(SelectAni[n], AnimationEventShortForms.Active, SelectButtonAnimationCallback(n), null, SelectAni[n].SceneObject.Name,
                false, true, 1, 0, true, false, "", false);
            yield return Wait.Seconds(SlotInterval);
        }
    }

    /// <summary>The focus hub switches the page away: the panel and box go, or the choices one by one and then the box.</summary>
    public override void SwichData()
    {
        PathInit();
        if (ActiveSelectCount == 0)
        {
            if (Ani != null) aee.AniInActive(Ani);
            if (BoxAni != null) aee.AniInActive(BoxAni);
            return;
        }
        if (Ani != null) aee.AnimationCallback(Ani, AnimationEventShortForms.InActive, null, null, Ani.SceneObject.Name, false, false, 1, 0, true, false, "", false);
        StopRoutine(nameof(swichevent));
        StartRoutine(nameof(swichevent), swichevent(false));
    }

    public IEnumerator swichevent(bool b)
    {
        localActiveSelectCount = ActiveSelectCount;
        ActiveSelectCount = 0;
        if (b) yield break;
        for (int n = 0; n < localActiveSelectCount; n++)
        {
            var slot = SelectAni[n];
            if (n == localActiveSelectCount - 1)
            {
                aee.AnimationCallback(slot, AnimationEventShortForms.InActive, () => SceneObject.SetActive(false), null, slot.SceneObject.Name,
                    true, true, 1, 0, true, false, "", false);
                yield break;
            }
            aee.AniInActive(slot);
            yield return Wait.Seconds(SlotInterval);
        }
    }
}
