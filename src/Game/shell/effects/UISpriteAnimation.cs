using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>Shows a UI image's frames one after another; reward icons derive from it to act when the run ends.</summary>
public class UISpriteAnimation : Component
{
    public Image? image;
    public Sprite[] sprites = [];
    /// <summary>Plays whenever the object is enabled.</summary>
    public bool StartPlay;
    public float waittime = 0.2f;
    public bool loop;
    /// <summary>Whether the image stays visible after a stop.</summary>
    public bool Stay;

    public Action? Endcallback;
    public Routine? Active;
    public int count;
    bool firstRun = true;

    /// <summary>Runs once, the first time the component runs; reward icons add their click here.</summary>
    protected virtual void FirstRun() { }

    protected override void OnEnable()
    {
        if (firstRun)
        {
            firstRun = false;
            FirstRun();
        }
        if (StartPlay) Play();
    }

    protected override void OnDisable() => Active = null;

    public void Play()
    {
        if (Active != null) StopRoutine(Active);
        if (!IsActiveAndEnabled) return;
        if (image != null) image.Enabled = true;
        Active = StartRoutine(Frames());
    }

    IEnumerator Frames()
    {
        if (sprites.Length == 0) yield break;
        Show(0);
        yield return Wait.Seconds(waittime);
        while (true)
        {
            Show(count);
            count++;
            if (count >= sprites.Length)
            {
                count = 0;
                if (!loop)
                {
                    Stop(callback: true);
                    yield break;
                }
            }
            yield return Wait.Seconds(waittime);
        }
    }

    void Show(int frame)
    {
        if (image != null && frame < sprites.Length) image.Sprite = sprites[frame];
    }

    public void Stop(bool callback = false)
    {
        if (Active != null) StopRoutine(Active);
        Active = null;
        if (callback) Endcallback?.Invoke();
        if (image != null) image.Enabled = Stay;
    }

    /// <summary>Actions accumulate; each runs once per end.</summary>
    public void SetAction(Action action) => Endcallback += action;
}
