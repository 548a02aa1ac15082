using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    /// <summary>
    /// A player's public summary as other players see it: agency, fame, money, idols and fans, the stat totals of the
    /// idols, the avatar and the trophy score. Its short field names are the keys the summary travels under. A friend
    /// lends the agency a trainer's worth from it.
    /// </summary>
    public sealed class C
    {
        public string a = "";
        public int f;
        public int g;
        public int i;
        public long f1;
        public string u = "";
        public DateTime l;
        public int r;
        public int h, i2, v, v2, d, a2, j, m, p, s, s1;
        public string i3 = "";
        public List<long> fs = new();
        public List<string> gn = new();
        public List<int> _av = new();
        public int ts;
        /// <summary>The avatar's eight training points (vocal, visual, dance, health, acting, mental, joke, intelligence); empty until an avatar is set.</summary>
        public List<int> avt = new();

        public string Agency { get => a; set => a = value; }
        public int Fame { get => f; set => f = value; }
        public int GameMoney { get => g; set => g = value; }
        public int IdolCount { get => i; set => i = value; }
        public long Fan { get => f1; set => f1 = value; }
        public string UserName { get => u; set => u = value; }
        public DateTime LastAccess { get => l; set => l = value; }
        public int Rank { get => r; set => r = value; }
        public int Health { get => h; set => h = value; }
        public int Intelligence { get => i2; set => i2 = value; }
        public int Visual { get => v; set => v = value; }
        public int Vocal { get => v2; set => v2 = value; }
        public int Dance { get => d; set => d = value; }
        public int Acting { get => a2; set => a2 = value; }
        public int Joke { get => j; set => j = value; }
        public int Mental { get => m; set => m = value; }
        public int Personality { get => p; set => p = value; }
        public int Sensibility { get => s; set => s = value; }
        public int Social { get => s1; set => s1 = value; }
        public string ID { get => i3; set => i3 = value; }

        /// <summary>The avatar's part ids in avatar order; setting them works out the training points they carry.</summary>
        public List<int> av
        {
            get => _av;
            set
            {
                _av = value ?? new();
                avt = IdolCalculation.GetTraningPoint(_av);
            }
        }

        /// <summary>Where each room reads its training point in <see cref="avt"/>.</summary>
        static int AvatarPointIndex(IdolScheduleType room) => room switch
        {
            IdolScheduleType.Fitness => 3,
            IdolScheduleType.Library => 7,
            IdolScheduleType.BeautyShop => 1,
            IdolScheduleType.Vocal => 0,
            IdolScheduleType.Dance => 2,
            IdolScheduleType.Acting => 4,
            IdolScheduleType.Entertainment => 6,
            IdolScheduleType.SwimmingPool => 5,
            _ => -1,
        };

        /// <summary>The stat total a room trains; the gym's health for any room that is none of the others.</summary>
        public int GetActiveValue(IdolScheduleType room) => room switch
        {
            IdolScheduleType.Library => i2,
            IdolScheduleType.BeautyShop => v,
            IdolScheduleType.Vocal => v2,
            IdolScheduleType.Dance => d,
            IdolScheduleType.Acting => a2,
            IdolScheduleType.Entertainment => j,
            IdolScheduleType.SwimmingPool => m,
            _ => h,
        };

        public const int MostCountedTrophies = GameFigures.MostCountedTrophies;

        /// <summary>
        /// What this player lends a training room as trainer: the step of the room's stat total, raised a tenth per
        /// trophy point up to three times and rounded up, plus the avatar's point for the room; 0 for any other room.
        /// </summary>
        public int GetValue(IdolScheduleType room)
        {
            int pointIndex = AvatarPointIndex(room);
            if (pointIndex < 0) return 0;
            // Counted in decimals: a factor such as 1.3 in binary floating point would round 13 up to 14.
            decimal factor = 1m + 0.1m * Math.Min(ts, MostCountedTrophies);
            int value = (int)Math.Ceiling(factor * HumanValueConvert(GetActiveValue(room)));
            if (avt.Count >= IdolCalculation.TrainingPointCount) value += avt[pointIndex];
            return value;
        }

        /// <summary>The training step of a stat total (<see cref="IdolCalculation.HumanValueConvert"/>).</summary>
        public static int HumanValueConvert(double value) => IdolCalculation.HumanValueConvert(value);

        /// <summary>A friend lends no fans to a room.</summary>
        public int GetFans(IdolScheduleType room) => 0;

        /// <summary>A friend lends no group name to a room.</summary>
        public string GetGroupName(IdolScheduleType room) => "";

        /// <summary>The avatar this summary describes, for drawing the friend.</summary>
        public AvatarData GetAvatarData() => IdolCalculation.ConverterAvata(_av);
    }
}
