using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    /// <summary>
    /// The player's record, held as <see cref="UD"/>: names, the balances (kept in the <see cref="Wallet"/>), fame and
    /// support, attendance, rooms, auditions and the sports series. Saved as the player object "UD" (currencies, fame,
    /// rooms and auditions apart: the server keeps the fame, which only the rules paying it change).
    /// </summary>
    public sealed partial class UserData
    {
        public string Username = PlayerNameRule.Placeholder;
        public int Gender;
        /// <summary>1 or 2 once chosen; decides the first idol (1 or 25).</summary>
        public int FirstGroupGender;
        public int RivalIndex = 1;
        public int Dollar { get => Wallet.Current[CurrencyType.DL]; set => Wallet.Current.Set(CurrencyType.DL, value); }
        public int Star { get => Wallet.Current[CurrencyType.ST]; set => Wallet.Current.Set(CurrencyType.ST, value); }
        public int ItemTicket { get => Wallet.Current[CurrencyType.IT]; set => Wallet.Current.Set(CurrencyType.IT, value); }
        public int PotentialTicket { get => Wallet.Current[CurrencyType.PT]; set => Wallet.Current.Set(CurrencyType.PT, value); }
        public int Coffee { get => Wallet.Current[CurrencyType.CF]; set => Wallet.Current.Set(CurrencyType.CF, value); }
        public int StaffTicket { get => Wallet.Current[CurrencyType.SF]; set => Wallet.Current.Set(CurrencyType.SF, value); }
        public int AutoTicket { get => Wallet.Current[CurrencyType.AT]; set => Wallet.Current.Set(CurrencyType.AT, value); }
        int _Fame;
        int _Support;
        public string AttendanceDay = "";
        public int AttendanceCount;
        public int CompanyBattleStep;
        public int LastRank;
        /// <summary>Where the rotation of the idols' cycle missions stands: the player's, whichever idols the agency holds.</summary>
        public int MissionCycle;

        /// <summary>
        /// Never below 0; the event carries the value as set, and the chapter's fame goals hear the stored fame. The
        /// fame leaderboard is the backend's, which writes it from the fame it paid.
        /// </summary>
        public int Fame
        {
            get => _Fame;
            set
            {
                _Fame = Math.Max(0, value);
                IdolGameManager.i?.FameEvent?.Invoke(value);
                MissionSignals.Current.RaiseFame(_Fame);
                ReportGoal(GoalTypes.Fame, _Fame);
            }
        }

        /// <summary>Never below 0; the event carries the value as set, and the chapter's support goals hear the stored support.</summary>
        public int Support
        {
            get => _Support;
            set
            {
                _Support = Math.Max(0, value);
                IdolGameManager.i?.SupportEvent?.Invoke(value);
                ReportGoal(GoalTypes.Support, _Support);
            }
        }

        internal static void ReportGoal(int type, int value)
        {
            if (IdolGameManager.i is { } game) game.GoalReported?.Invoke(game, type, value);
        }

        /// <summary>The agency name: the backend display name, "Agency" while there is none.</summary>
        public string Agencyname => NetManagerBase.GetDisplayName;

        /// <summary>The record to save; every series is written to its own slot, a never-used one as a fresh series.</summary>
        public UD SaveData() => new()
        {
            user_gender = Gender,
            fgroup_gender = FirstGroupGender,
            n = Username,
            ni = RivalIndex,
            s = Support,
            ad = AttendanceDay,
            ac = AttendanceCount,
            cb = CompanyBattleStep,
            mc = MissionCycle,
            ol = Enumerable.Range(0, OlympicSlots).Select(slot => GetOlympicTotalData(slot).save()).ToList(),
        };

        /// <summary>Applies a stored record; support goes through its setter, so the load raises its event. Fame is the server's, read apart.</summary>
        public void SetData(UD record)
        {
            Gender = record.user_gender;
            FirstGroupGender = record.fgroup_gender;
            Username = record.n;
            RivalIndex = record.ni;
            Support = record.s;
            AttendanceDay = record.ad;
            AttendanceCount = record.ac;
            CompanyBattleStep = record.cb;
            MissionCycle = record.mc;
            OlympicTotalDatas = convert(record.ol);
        }

        /// <summary>The rename input is valid only when it differs from the current name.</summary>
        public bool ContainCheck(string text) => text != Username;
    }
}
