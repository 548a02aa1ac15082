using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

public partial class IdolStoryPlayer
{
    /// <summary>One area of the map with its four spots, built from a row of the area table.</summary>
    public sealed class WhereData
    {
        public const int SpotCount = 4;
        /// <summary>An area with this many idols takes no idle talk.</summary>
        public const int TalkFull = 3;

        public readonly int index;
        public readonly List<WhereSubData> subdatalist = new();

        public WhereData(int index, storyareaData row)
        {
            this.index = index;
            subdatalist.Add(new WhereSubData(row.link1, row.background1, row.text1, 0));
            subdatalist.Add(new WhereSubData(row.link2, row.background2, row.text2, 1));
            subdatalist.Add(new WhereSubData(row.link3, row.background3, row.text3, 2));
            subdatalist.Add(new WhereSubData(row.link4, row.background4, row.text4, 3));
        }

        public bool ishas => subdatalist.Any(s => s.Getidol != 0);

        /// <summary>Fewer than three spots taken: the area can still take an idle-talk idol.</summary>
        public bool isEmpty => subdatalist.Count(s => s.Getidol != 0) < TalkFull;

        /// <summary>The spot numbered 1 to 4; none for another number.</summary>
        public WhereSubData? GetData(int zone) => zone is >= 1 and <= SpotCount ? subdatalist[zone - 1] : null;

        /// <summary>A free spot drawn evenly, or none when fewer than two are free, so a talk never takes an area's last spot.</summary>
        public WhereSubData? GetEmptyData()
        {
            var free = subdatalist.Where(s => s.Getidol == 0).ToList();
            return free.Count < 2 ? null : free[Runtime.Current.Random.Range(0, free.Count)];
        }

        /// <summary>The spots holding an idol, by their first idol's number, highest first.</summary>
        public List<WhereSubData> Export() => subdatalist.Where(s => s.Getidol != 0).OrderByDescending(s => s.Getidol).ToList();

        public void subdatalistClear()
        {
            foreach (var spot in subdatalist) spot.idolindex.Clear();
        }

        /// <summary>One spot: its name, backdrop and the producer's line there, and the idols standing on it.</summary>
        public sealed class WhereSubData(string where, string bg, string text, int index)
        {
            public readonly string where = where, bg = bg, text = text;
            public readonly int index = index;
            public readonly List<int> idolindex = new();

            /// <summary>The first idol standing there, 0 when none; only she is shown and played.</summary>
            public int Getidol => idolindex.Count > 0 ? idolindex[0] : 0;

            public void AddIdol(int n) => idolindex.Add(n);

            public void RemoveIdol(int n) => idolindex.Remove(n);
        }
    }
}
