namespace IdolAgency.Game.Shell;

/// <summary>A labelled button of the options screen whose action and caption the screen sets.</summary>
public class IdolGameOptionText : Component
{
    public IdolGameOptionUI? GameOption;
    public Label? TMP;
    public Button? Button;

    public void SetButton(Action action)
    {
        if (Button == null) return;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(action);
    }

    public void SetText(string text)
    {
        if (TMP != null) TMP.Text = text;
    }
}
