namespace IdolAgency.Game.Career;

/// <summary>The day counter of a training button: how many days in a row one drag of it books, 0 to 10.</summary>
public class IdolTrainingItem : Component
{
    public const int min = 0, max = 10;

    public Label? count;
    public int select = 3;

    public void Init() => Show();

    public void M()
    {
        select = Math.Max(select - 1, min);
        Show();
    }

    public void P()
    {
        select = Math.Min(select + 1, max);
        Show();
    }

    void Show()
    {
        if (count != null) count.Text = select.ToString();
    }
}
