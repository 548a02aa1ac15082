namespace IdolAgency.Game.Shell;

/// <summary>The next and previous buttons of a snapping scroll list; the owning screen adds its page turns.</summary>
public class LoopScrollSnap : Component
{
    public LoopScrollList? LSR;
    public Button? NextButton, PreButton;
    public Action? NextCallback, PreCallback;

    protected override void Start()
    {
        LSR = SceneObject.GetComponent<LoopScrollList>();
        NextButton?.OnClick.AddListener(NextEvent);
        PreButton?.OnClick.AddListener(PreEvent);
    }

    public void NextEvent() => NextCallback?.Invoke();

    public void PreEvent() => PreCallback?.Invoke();
}
