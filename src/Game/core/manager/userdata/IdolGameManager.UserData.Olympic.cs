using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    public sealed partial class UserData
    {
        /// <summary>Four series: slots 0 and 2 single races, 1 and 3 relays; each series has four stages.</summary>
        public const int OlympicSlots = 4;
        const int StagesPerSeries = 4;
        const int InvitationsPerCycle = 16;

        public enum OlympicCompetition { None = 0, Local = 1, City = 2, Nationwide = 3, Continent = 4, World = 5 }

        public enum OlympicStatus { None = 0, Lose = 1, Win = 2 }

        /// <summary>What the last race finished in a success place earned, until it is paid.</summary>
        public OlympicRewardData? olympicRewardData;

        public OlympicTotalData?[] OlympicTotalDatas = new OlympicTotalData?[OlympicSlots];
        /// <summary>The series of the race being played.</summary>
        public OlympicTotalData? selectolympicdata;

        /// <summary>The series of a slot 0 to 3, created empty on first use.</summary>
        public OlympicTotalData GetOlympicTotalData(int slot) => OlympicTotalDatas[slot] ??= new OlympicTotalData();

        /// <summary>The stage position 1 to 16 of an invitation index.</summary>
        public static int racedataToIndex(int i) => (i - 1) % InvitationsPerCycle + 1;

        /// <summary>The series slot 0 to 3 of an invitation index; an index of 0 or below, whose remainder is negative, is slot 0.</summary>
        public static int racedataToTotalIndex(int i) => Math.Max(0, (i - 1) % InvitationsPerCycle / StagesPerSeries);

        /// <summary>
        /// Whether the invitation of this index is open to a series at the given competition level. A pure check: the
        /// series is left as it is; <see cref="EnterOlympicEvent"/> makes the changes when the race is entered.
        /// </summary>
        public bool CanOlympicEvent(int invitationIndex, OlympicCompetition famequalification) =>
            Judge(invitationIndex, famequalification).open;

        /// <summary>
        /// Enters the invitation's race when it is open: a series without a level starts at Local, and a series that ended
        /// or lost starts over at its first stage (status, squad and single idol cleared). False when it is not open.
        /// </summary>
        public bool EnterOlympicEvent(int invitationIndex, OlympicCompetition famequalification)
        {
            var (open, startsOver) = Judge(invitationIndex, famequalification);
            if (!open) return false;
            var series = GetOlympicTotalData(racedataToTotalIndex(invitationIndex));
            if (series.olympiccompetition == OlympicCompetition.None) series.olympiccompetition = OlympicCompetition.Local;
            if (startsOver) series.Reset();
            return true;
        }

        (bool open, bool startsOver) Judge(int invitationIndex, OlympicCompetition famequalification)
        {
            int k = racedataToIndex(invitationIndex);
            int slot = racedataToTotalIndex(invitationIndex);
            var series = GetOlympicTotalData(slot);
            var played = series.olympicGameType;
            var status = series.olympicStatus;
            bool firstStageOfSeries = k == StagesPerSeries * slot + 1;
            if ((int)played > (int)OlympicGameType.Relay_Final) return (false, false);

            bool ended = played is OlympicGameType.Single_Final or OlympicGameType.Relay_Final;
            bool lost = !ended && status == OlympicStatus.Lose;
            // A series without a level counts as Local, except when it lost, where the stored level is compared as it is.
            var level = series.olympiccompetition == OlympicCompetition.None && !lost ? OlympicCompetition.Local : series.olympiccompetition;
            if (level != famequalification) return (false, false);
            if (ended || lost) return (firstStageOfSeries, firstStageOfSeries);

            if (k % StagesPerSeries == 1 && (played == OlympicGameType.None || status == OlympicStatus.None)) return (true, false);
            int next = slot < 2 ? (int)played + 1 : (int)played + 9;
            return (k == next, false);
        }

        /// <summary>Four series filled from their saved entries, each in its own slot; a malformed entry leaves a fresh series.</summary>
        public static OlympicTotalData?[] convert(List<ol>? entries)
        {
            var series = new OlympicTotalData?[OlympicSlots];
            for (int slot = 0; slot < OlympicSlots; slot++)
            {
                var data = series[slot] = new OlympicTotalData();
                if (entries == null || slot >= entries.Count || entries[slot] is not { } entry) continue;
                if (entry.l != null) data.olympicIdols = entry.l.ToList();
                if (entry.o is { Count: >= 4 } o)
                {
                    data.olympiccompetition = (OlympicCompetition)o[0];
                    data.olympicStatus = (OlympicStatus)o[1];
                    data.olympicGameType = (OlympicGameType)o[2];
                    data.olympicIdol = o[3];
                }
                else if (entry.o is { Count: > 0 })
                    Runtime.Current.Log.Warning(LogTag, $"Sports series {slot}: a saved entry with {entry.o.Count} values instead of 4 was ignored.");
            }
            return series;
        }

        /// <summary>One sports-competition series.</summary>
        public sealed class OlympicTotalData
        {
            public bool IsInvite = true;
            /// <summary>The race invitation this race came from, which its entry at the server names; none outside one.</summary>
            public InvitationListData? Invitation;
            public event Action<int, float>? RankCallback;
            public event Action? RankEndCallback;
            public OlympicCompetition olympiccompetition;
            public OlympicStatus olympicStatus;
            public OlympicGameType olympicGameType;
            public List<int> olympicIdols = new();
            public int olympicIdol;

            public void RaiseRank(int rank, float time) => RankCallback?.Invoke(rank, time);

            public void RaiseRankEnd() => RankEndCallback?.Invoke();

            public ol save() => new() { o = [(int)olympiccompetition, (int)olympicStatus, (int)olympicGameType, olympicIdol], l = olympicIdols };

            /// <summary>Starts the series over: level and last stage stay.</summary>
            public void Reset()
            {
                olympicStatus = OlympicStatus.None;
                olympicIdols.Clear();
                olympicIdol = 0;
            }
        }

        /// <summary>A race's reward: one row of the race rewards, in its single or relay columns.</summary>
        public sealed class OlympicRewardData
        {
            public int Row, Place, Fame, Fan, GameMoney, StarCoin;
            public bool Relay;
            public string ResultText = "";

            public void Insert(int row, racerewardData data, bool relay)
            {
                (Row, Relay) = (row, relay);
                (Fame, Fan, GameMoney, StarCoin, ResultText) = relay
                    ? (data.relay_fame, data.relay_fan, data.relay_money, data.relay_starcoin, data.relay_result_text)
                    : (data.individual_fame, data.individual_fan, data.individual_money, data.individual_starcoin, data.individual_result_text);
            }
        }
    }
}
