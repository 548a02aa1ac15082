using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The show scores that follow the month's trend, as the fashion show screen holds it.</summary>
public static class CalculationFashionTrend
{
    static finfoData? NowTrend => IdolGameManager.i?.UI.FashionShowUI?.NowTrendData;

    extension(IdolCalculation)
    {
        /// <summary>
        /// How the stage outfit follows the trend: its dress type and style 40 each (3 more per enhancement), then 5
        /// for each of shoes type, shoes, makeup, stockings and earrings. Items count only while the dress is owned.
        /// </summary>
        public static int GetFashionCloth(IdolObjData idol)
        {
            if (NowTrend is not { } trend || idol.Data is not { } data) return 0;
            var outfit = data.GetStageCloth;
            iteminfoData? Worn(IdolClothType kind) => outfit.Dress.IsServerItem ? outfit.GetItemData(data, kind) : null;

            int score = 0;
            var dress = Worn(IdolClothType.Dress);
            if (trend.fashionshow_dresstype != IdolCalculation.NoStyle && dress != null && trend.fashionshow_dresstype.Split(',').Contains(dress.fashionshow_dresstype))
                score = 40 + 3 * dress.EnhanceLevel;
            if (trend.dress_styleindex != IdolCalculation.NoStyle && dress != null && IdolCalculation.TrendNumber(trend.dress_styleindex) == dress.styleindex)
                score += 40 + 3 * dress.EnhanceLevel;
            if (trend.fashionshow_shoestype == IdolCalculation.AnyStyle
                || Worn(IdolClothType.Shoes) is { } shoes && trend.fashionshow_shoestype.Split(',').Contains(shoes.fashionshow_dresstype))
                score += 5;
            bool Follows(string column, IdolClothType kind) => column == IdolCalculation.AnyStyle || Worn(kind) is { } item && IdolCalculation.TrendNumber(column) == item.styleindex;
            if (Follows(trend.shoes_styleindex, IdolClothType.Shoes)) score += 5;
            if (Follows(trend.makeup_styleindex, IdolClothType.Makeup)) score += 5;
            if (Follows(trend.stocking_styleindex, IdolClothType.Stocking)) score += 5;
            if (Follows(trend.Earring_styleindex, IdolClothType.Accessory)) score += 5;
            return Math.Min(score, IdolCalculation.FashionScoreCap);
        }

        /// <summary>10 to start, then 30 for each of the trend's poses, 10 for any other pose and 5 for a pose done again.</summary>
        public static int GetFashionPose(IReadOnlyList<int> poses)
        {
            int score = 10;
            var done = new HashSet<int>();
            foreach (int pose in poses)
                score += !done.Add(pose) ? 5 : IdolCalculation.CheckFashionPose(pose) ? 30 : 10;
            return Math.Min(score, IdolCalculation.FashionScoreCap);
        }

        /// <summary>Whether the trend lists the pose ("solo_pose03" for pose 3).</summary>
        public static bool CheckFashionPose(int pose)
        {
            if (NowTrend is not { } trend) return false;
            string name = "solo_pose" + pose.ToString("00", CultureInfo.InvariantCulture);
            return name == trend.pose_1 || name == trend.pose_2 || name == trend.pose_3;
        }
    }
}
