namespace IdolAgency.Game.Shell;

/// <summary>A coloured one-line note that holds input while its animation plays, then hides and runs its callback.</summary>
public class FlatMessage_Small : Component
{
    public const string PlayState = "Play";

    public Image[] BG = [];
    public TMPExtention? MSG;
    public Action? Callback;
    /// <summary>Background colours by colour type.</summary>
    public Color[] Color = [];
    public Animator? Ani;

    public void Popup(string _msg, int _colorType, Action? _callback)
    {
        SceneObject.SetActive(true);
        FlatMessage.BlockClicks(true);
        Callback = _callback;
        if (_colorType >= 0 && _colorType < Color.Length)
            foreach (var image in BG) image.Color = Color[_colorType];
        MSG?.TextUpdate(_msg);
        Ani?.Play(PlayState);
    }

    protected override void OnDisable() => FlatMessage.BlockClicks(false);

    /// <summary>The end of "Play".</summary>
    public void EndMessage()
    {
        SceneObject.SetActive(false);
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }
}
