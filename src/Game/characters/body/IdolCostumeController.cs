using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The game-time body of an idol: items from the item table, root motion applied by <see cref="IdolSwitcherController.RootMotions"/>,
/// and the talk layer: a queue of talk triggers that plays one reaction after another and falls back into a
/// talking loop, with a talk overlay on animator layer 1.
/// </summary>
public class IdolCostumeController : IdolSwitcherController, TriggerAni
{
    public const int TalkLayer = 1;
    public const float TriggerFade = 0.2f, EndFade = 0.05f;
    public const string TalkState = "Talk", NoneState = "None", Sing = "Sing";

    public readonly List<string> Stack = new();
    public string lasttriger = "";
    /// <summary>A talk start waiting until the queue has run out into a talking loop.</summary>
    public Action? TalkCallback;

    /// <summary>
    /// Makes <paramref name="body"/> an idol's body: its figure, its animator on the body controller, and the outfit
    /// dressed slot by slot, empty slots taking the idol's basic items for the category, and spring bones on its hair.
    /// </summary>
    public static IdolCostumeController Build(SceneObject body, IdolData data, IdolClothData outfit, ClothCategory category = ClothCategory.Normal,
        bool concert = false) => Build<IdolCostumeController>(body, data, outfit, category, concert);

    /// <summary>The same body, its top link being <typeparamref name="T"/>.</summary>
    public static T Build<T>(SceneObject body, IdolData data, IdolClothData outfit, ClothCategory category = ClothCategory.Normal,
        bool concert = false) where T : IdolCostumeController, new()
    {
        // The face that the figure puts on finds the blink and the talking mouth already there.
        body.AddComponent<AutoBlinkMulti>();
        body.AddComponent<TalkOther>();
        IdolFigure.Build(body, data.IdolInfo, new IdolClothData());
        body.AddComponent<Animator>().Controller = GameAnimators.Get(GameAnimators.IdolBody);
        var costume = body.AddComponent<T>();
        costume.SetCloth(outfit, data, category: category, Concert: concert);
        IdolHairSprings.Rig(costume);
        return costume;
    }

    public override void Init()
    {
        base.Init();
        foreach (var animator in IdolAnimator)
        {
            animator.ApplyRootMotion = true;
            animator.AnimatorMove -= OnAnimatorMove;
            animator.AnimatorMove += OnAnimatorMove;
        }
    }

    /// <summary>Once the body's children are bound, its materials are its own copies with the basic shader settings.</summary>
    protected override void PathData()
    {
        base.PathData();
        setupmaterial();
    }

    /// <summary>The game's bodies keep the opacity and masks their materials came with; a body without its "Body" mesh has none to set up.</summary>
    public override void setupmaterial()
    {
        if (body != null) SetUpMaterials(resets: false);
    }

    public override void ItemSet(int clothindex, out iteminfoData? item) => item = IdolDataManager.i?.ItemDatas.GetValueOrDefault(clothindex);

    void OnAnimatorMove(Animator animator)
    {
        if (IdolAnimator.Count > 0 && animator == IdolAnimator[0]) OnAnimatorMoveEvent();
    }

    /// <summary>Moves the body by the first animator's root motion as far as the mode allows.</summary>
    public virtual void OnAnimatorMoveEvent()
    {
        if (IdolAnimator.Count == 0) return;
        var main = IdolAnimator[0];
        switch (RootMotions)
        {
            case IdolRootMotion.All:
                Transform.Position = main.RootPosition;
                Transform.Rotation = main.RootRotation;
                break;
            case IdolRootMotion.Pos:
                Transform.Position = main.RootPosition;
                break;
            case IdolRootMotion.Rot:
                Transform.Rotation = main.RootRotation;
                break;
            case IdolRootMotion.PosY:
                Transform.Position = Transform.Position with { Y = main.RootPosition.Y };
                break;
        }
    }

    public void ForceTriggerReset()
    {
        foreach (var name in TalkTriggers.All.Append(Sing)) ResetTrigger(name);
        Stack.Clear();
        TalkAniStop();
        lasttriger = "";
    }

    public void SetTriggerAni(string s)
    {
        if (s == TalkTriggers.Talk) s = TalkTriggers.Talk + Runtime.Random.Range(1, 3);
        Stack.Add(s);
        if (Stack.Count == 1) ActiveTrigger(s);
    }

    public void ActiveTrigger(string s)
    {
        string last = lasttriger;
        // Set before the fade: entering the state moves the queue on at once, and must see this trigger as the last.
        lasttriger = s;
        if (last == s || last.Length == 0)
        {
            SetTrigger(s);
            SetAnimationCrossFade(s, TriggerFade);
        }
        else
        {
            if (last.Contains(TalkTriggers.Talking, StringComparison.Ordinal))
                SetAnimationCrossFadeFixedTime(last + TalkTriggers.EndSuffix, EndFade);
            SetTrigger(s);
        }
    }

    public void UpdateStack()
    {
        if (Stack.Count > 0) Stack.RemoveAt(0);
        if (Stack.Count > 0)
        {
            ActiveTrigger(Stack[0]);
            return;
        }
        if (lasttriger.Contains(TalkTriggers.Talking, StringComparison.Ordinal))
        {
            TalkCallback?.Invoke();
            return;
        }
        int loop = lasttriger switch
        {
            TalkTriggers.Talk1 => 1,
            TalkTriggers.Talk2 => 2,
            _ => Runtime.Random.Range(1, 3),
        };
        ActiveTrigger(TalkTriggers.Talking + loop);
    }

    /// <summary>The talk overlay starts now, or once a running queue has fallen into its talking loop.</summary>
    public void TalkAniStart()
    {
        if (Stack.Count == 0) talkanistart();
        else TalkCallback = talkanistart;
    }

    void talkanistart() => SetTalkLayer(TalkState, 1);

    public void TalkAniStop()
    {
        SetTalkLayer(NoneState, 0);
        TalkCallback = null;
        lasttriger = "";
    }

    void SetTalkLayer(string state, float weight)
    {
        foreach (var a in IdolAnimator.Concat(AddIdolAnimator))
        {
            if (a.LayerCount <= TalkLayer) continue;
            a.CrossFade(state, TriggerFade, TalkLayer);
            a.SetLayerWeight(TalkLayer, weight);
        }
    }

    /// <summary>The mouth moves while the idol talks.</summary>
    public void TalkOtherPlay() => GetComponent<TalkOther>()?.TalkStart();

    public void TalkOtherStop() => GetComponent<TalkOther>()?.TalkStop();

    /// <summary>Every animator of the body on or off together.</summary>
    public void EnableAnimation(bool _isEnable)
    {
        foreach (var a in IdolAnimator.Concat(AddIdolAnimator)) a.Enabled = _isEnable;
    }
}
