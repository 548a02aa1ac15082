/*
 * Holds one month's figures and moves them between named fields and the flat list that is stored.
 * IdolClosing makes a row for a month on first use, books amounts into it through Book, and reads
 * the two totals at the month's end. Export writes the list and Import reads it back by position,
 * so the two must keep the same order or saved figures land in the wrong fields.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

public sealed partial class IdolClosing
{
    /// <summary>One month of the books; the stored list keeps the fields in this declaration order.</summary>
    public sealed class Closing
    {
        /// <summary>
        /// Import and the wire converter refuse a list of another length, so a change here makes
        /// rows already stored unreadable unless they are converted.
        /// </summary>
        public const int FieldCount = 12;

        /// <summary>
        /// Counts in neither total: IdolClosing.SetValue overwrites it with the money at hand after
        /// each booking.
        /// </summary>
        public int GameMoney;
        public int Income_Album;
        public int Income_Concert;
        public int Income_Casting;
        public int Income_Mission;
        public int Income_Goods;
        public int OperatingExpenses;
        public int Export_Build;
        public int Export_AlbumConcert;
        public int Export_PropItem;
        public int Export_OtherItem;
        /// <summary>
        /// An expense line of its own despite its name, not the sum of the others; Export_Total
        /// adds it to them.
        /// </summary>
        public int Export_All;

        public Closing() { }

        public Closing(IReadOnlyList<int> values) => Import(values);

        // Sums wrap like the fields they add, as the stored rows always have.
        public int Income_Total => unchecked(Income_Album + Income_Concert + Income_Casting + Income_Mission + Income_Goods);

        public int Export_Total =>
            unchecked(OperatingExpenses + Export_Build + Export_AlbumConcert + Export_PropItem + Export_OtherItem + Export_All);

        public void Import(IReadOnlyList<int> values)
        {
            // Checked before the first assignment, so a refused list leaves the row as it was.
            if (values.Count != FieldCount)
                throw new ArgumentException($"A month of the books holds {FieldCount} figures, not {values.Count}.", nameof(values));
            GameMoney = values[0];
            Income_Album = values[1];
            Income_Concert = values[2];
            Income_Casting = values[3];
            Income_Mission = values[4];
            Income_Goods = values[5];
            OperatingExpenses = values[6];
            Export_Build = values[7];
            Export_AlbumConcert = values[8];
            Export_PropItem = values[9];
            Export_OtherItem = values[10];
            Export_All = values[11];
        }

        public List<int> Export() =>
        [
            GameMoney, Income_Album, Income_Concert, Income_Casting, Income_Mission, Income_Goods, OperatingExpenses,
            Export_Build, Export_AlbumConcert, Export_PropItem, Export_OtherItem, Export_All,
        ];

        /// <summary>
        /// Expenses are added as positive amounts too, and a type without a case changes nothing.
        /// </summary>
        internal void Book(ClosingType ct, int value)
        {
            unchecked
            {
                switch (ct)
                {
                    case ClosingType.Income_Album: Income_Album += value; break;
                    case ClosingType.Income_Concert: Income_Concert += value; break;
                    case ClosingType.Income_Goods: Income_Goods += value; break;
                    case ClosingType.Income_Casting: Income_Casting += value; break;
                    case ClosingType.Income_Mission: Income_Mission += value; break;
                    // Replaces instead of adding because callers pass the whole monthly pay: 500
                    // and then 520 leaves 520, not 1020.
                    case ClosingType.OperatingExpenses: OperatingExpenses = value; break;
                    case ClosingType.Export_Build: Export_Build += value; break;
                    case ClosingType.Export_AlbumConcert: Export_AlbumConcert += value; break;
                    case ClosingType.Export_PropItem: Export_PropItem += value; break;
                    case ClosingType.Export_OtherItem: Export_OtherItem += value; break;
                    case ClosingType.Export_All: Export_All += value; break;
                }
            }
        }
    }
}
