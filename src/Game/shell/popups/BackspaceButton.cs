using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The back key: dialogs and screens push their close when they open and remove it when they close; a press runs the
/// newest. With nothing on the stack, or while it is suspended, the press asks whether to quit. In the main story's
/// guided state it does nothing.
/// </summary>
public class BackspaceButton : Component
{
    static readonly InstanceSlot<BackspaceButton> slot = new();

    public static BackspaceButton? i => slot.Value;

    public Dictionary<long, Action?> DicButton = new();
    public List<long> IndexList = new();
    /// <summary>Never reset: an index handed out before a clear must not match a newer entry.</summary>
    public int index;
    /// <summary>Suspends the stack: every press asks whether to quit.</summary>
    public bool Pause;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    public long AddButton(Action? _button)
    {
        long entry = index++;
        IndexList.Add(entry);
        DicButton[entry] = _button;
        return entry;
    }

    public void RemoveButton(long _index)
    {
        IndexList.Remove(_index);
        DicButton.Remove(_index);
    }

    public void RemoveButton(Action _button)
    {
        foreach (var (key, action) in DicButton)
        {
            if (action == null || !action.Equals(_button)) continue;
            RemoveButton(key);
            return;
        }
    }

    public void ClearAllButtons()
    {
        IndexList.Clear();
        DicButton.Clear();
    }

    protected override void Update()
    {
        if (Runtime.InputState.BackPressed) Press();
    }

    /// <summary>One press of the back key.</summary>
    public void Press()
    {
        // A forced notice keeps the key to itself: it answers it as its one button, nothing behind it is reached.
        if (PopupManager.Current?.PressForcePopupOk() == true) return;
        if (InGuidedStory()) return;
        if (IndexList.Count == 0 || Pause)
        {
            AskToQuit();
            return;
        }
        long last = IndexList[^1];
        IndexList.RemoveAt(IndexList.Count - 1);
        if (!DicButton.Remove(last, out var action)) return;
        action?.Invoke();
    }

    static bool InGuidedStory() => IdolGameManager.i?.MainStoryUI?.NowData?.State == MissionState.Tutorial;

    /// <summary>The clock stands while the question is up, held rather than set, so a screen under it that holds the clock too gets it back as it found it.</summary>
    void AskToQuit()
    {
        IdolGameManager.i?.HoldPause(this);
        void Restore() => IdolGameManager.i?.ReleasePause(this);
        if (PopupManager.Current is not { } popups)
        {
            Runtime.Log.Warning("UI", "The back key found no popup manager to ask whether to quit");
            Restore();
            return;
        }
        popups.PPP(Quit, Restore, Language.GetString("Exit_Message"), backKeyCancels: true);
    }

    void Quit() => Runtime.Quit();
}
