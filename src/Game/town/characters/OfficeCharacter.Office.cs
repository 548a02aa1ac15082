namespace IdolAgency.Game;

/// <summary>The desk work of an office worker: walking to its chair.</summary>
public partial class OfficeCharacter
{
    /// <summary>Walks to the pulled-out place of the desk's chair and stands there.</summary>
    public void GotoChair()
    {
        if (Chair?.ActivePoint is not { } active) return;
        Co_Move = StartRoutine(Move(active.Position, () => SetAnimation(IdleState)));
    }
}
