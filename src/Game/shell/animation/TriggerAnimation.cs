namespace IdolAgency.Game.Shell;

/// <summary>The talk queue of a character that has nothing but an animator on its object (story extras).</summary>
public class TriggerAnimation : Component, TriggerAni
{
    public const float Fade = 0.2f;

    public Animator? Ani;
    public readonly List<string> Stack = new();
    public string lasttriger = "";
    /// <summary>When set, the loop after a reaction is "Talking" + <see cref="ChoiceList"/>[<see cref="Index"/>], not a random one.</summary>
    public bool ChoiceTalkEnd;
    public int[] ChoiceList = [1, 2];
    public int Index;

    protected override void Awake() => Ani ??= GetComponent<Animator>();

    public virtual void ResetTrigger(string name) => Ani?.ResetTrigger(name);
    public virtual void SetTrigger(string name) => Ani?.SetTrigger(name);

    public virtual void ForceTriggerReset()
    {
        foreach (var name in TalkTriggers.All) ResetTrigger(name);
        Stack.Clear();
    }

    public virtual void SetTriggerAni(string name)
    {
        Stack.Add(name);
        if (Stack.Count == 1) ActiveTrigger(name);
    }

    public virtual void ActiveTrigger(string name)
    {
        string last = lasttriger;
        // Set before the fade: entering the state moves the queue on at once, and must see this trigger as the last.
        lasttriger = name;
        if (last == name || last.Length == 0)
        {
            SetTrigger(name);
            Ani?.CrossFade(name, Fade, 0);
        }
        else if (last.Contains(TalkTriggers.Talking, StringComparison.Ordinal))
        {
            Ani?.CrossFade(last + TalkTriggers.EndSuffix, Fade, 0);
            SetTrigger(name);
        }
        else SetTrigger(name);
    }

    public virtual void UpdateStack()
    {
        if (Stack.Count > 0) Stack.RemoveAt(0);
        if (Stack.Count > 0)
        {
            ActiveTrigger(Stack[0]);
            return;
        }
        if (lasttriger.Contains(TalkTriggers.Talking, StringComparison.Ordinal)) return;
        int loop = lasttriger switch
        {
            TalkTriggers.Talk1 => 1,
            TalkTriggers.Talk2 => 2,
            _ => ChoiceTalkEnd ? ChoiceList[Index] : Runtime.Random.Range(1, 3),
        };
        ActiveTrigger(TalkTriggers.Talking + loop);
    }
}
