using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// A day at home goes from piece to piece: an idol settled at a dormitory piece is let go after a few game hours and her
/// room chooses her next one (never the same), so what is bought later, the kitchen's or the bathroom's, is reached too.
/// The hours run with the game clock, so nobody gets up while the game is paused.
/// </summary>
public partial class IdolBuildingManager
{
    /// <summary>Game hours an idol stays settled at a dormitory piece before she moves on.</summary>
    public const double StayHours = 8;

    /// <summary>Per idol: the piece she is settled at and the game seconds she has spent there.</summary>
    readonly Dictionary<int, (IdolActivity piece, double seconds)> stays = new();

    /// <summary>The idols whose stay is over this frame, kept so a steady frame allocates nothing.</summary>
    readonly List<IdolBuildingObjData> stayOver = [];

    protected override void Update()
    {
        // The rooms' camera takes no drag while a shared dialog is up.
        if (IdolGameManager.i is { init: true } running && TouchControl is { } touch) touch.Enabled = !(running.PM?.IsActive ?? false);
        if (IdolGameManager.i is not { Pause: false } game) return;
        double step = Runtime.Time.DeltaTime * game.LocalTimescale;
        foreach (var (number, note) in LocalIdol)
        {
            if (SettledAtHome(number, note) is not { } piece)
            {
                stays.Remove(number);
                continue;
            }
            var stay = stays.TryGetValue(number, out var kept) && kept.piece == piece ? kept : (piece, 0);
            stay.seconds += step;
            if (stay.seconds < StayHours * 3600)
            {
                stays[number] = stay;
                continue;
            }
            stays.Remove(number);
            stayOver.Add(note);
        }
        // Leaving changes the idols' notes, so it waits until the walk over them is done.
        foreach (var note in stayOver) (bs ?? BuildSystem.i)?.LeaveIdol(note.IOD, false, false);
        stayOver.Clear();
    }

    /// <summary>The dormitory piece the idol is playing at, on a day at home; none while she walks, leaves or is elsewhere.</summary>
    static IdolActivity? SettledAtHome(int number, IdolBuildingObjData note)
    {
        if (note.IOD?.Controller is not IdolController { IS: IdolStatus.ActiveSchedule, CurrentSchedule.jabtype.IsDormitory: true } controller) return null;
        // An idol with the van on its way is leaving, whatever piece her note still names.
        if (controller.van is { IsDestroyed: false }) return null;
        if (note.IA is not { builditem: not null, TempObj: false } piece) return null;
        return piece.IAO?.IODs.GetValueOrDefault(number) is { Status: IdolActivityObjectStatus.PlayEnd, IOD: not null } ? piece : null;
    }
}
