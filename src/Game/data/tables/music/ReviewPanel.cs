namespace IdolAgency.Game.Data;

/// <summary>The critics' review tables of albums and concerts (the concert ones start with "C_").</summary>
[TableHolder]
public class ReviewPanel
{
    public reviewClass produce = new();
    public reviewClass mainvocal = new();
    public reviewClass subvocal = new();
    public reviewClass vocal = new();
    public reviewClass teamwork = new();
    public reviewClass rhythm = new();
    public reviewClass C_produce = new();
    public reviewClass C_live = new();
    public reviewClass C_performance = new();
    public reviewClass C_teawork = new();
    public reviewClass C_styling = new();
    public reviewClass C_visual = new();
}
