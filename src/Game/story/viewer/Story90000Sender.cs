using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The memory scene of a story: a title and a text over the stage, which the player taps away; the script player above
/// it hears the end and goes on.
/// </summary>
public sealed class Story90000Sender : Component
{
    public IdolStoryChatUI? Receiver;
    public TMPExtention? Title, Text;

    protected override void Awake()
    {
        Title = SceneObject.FindChild("Title")?.GetComponent<TMPExtention>();
        Text = SceneObject.FindChild("Text")?.GetComponent<TMPExtention>();
        GetComponent<Button>()?.OnClick.AddListener(End);
    }

    /// <summary>Shows the row's speaker line as the title and its script as the text.</summary>
    public void Init(activestoryData row)
    {
        Receiver ??= SceneObject.GetComponentInParent<IdolStoryChatUI>();
        SceneObject.SetActive(true);
        Title?.TextUpdate(row.IdentifiApply(row.name_display));
        Text?.TextUpdate(row.IdentifiApply(row.script));
    }

    void End() => Receiver?.D90000EndEvent();
}
