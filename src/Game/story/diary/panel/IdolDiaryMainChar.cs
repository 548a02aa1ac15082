/*
 * Fills the diary's main panel for an idol, or for the agency when the number is 0. SetIdol comes
 * first: it sets IsGroup and Idol, draws the figure and name, and ends in ShowData, which picks
 * rows and holders by show type. SetPictureImage then lays a tapped picture over the figure and
 * switches the rows to that picture's numbers; the next SetIdol takes it away. IsGroup and
 * IsPicture are the state these steps share. Renaming writes through the character manager or the
 * user data and refreshes the labels in callbacks.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's main-character panel: the selected idol (or the agency) as a large figure with her name, a rename button
/// and up to eleven labelled figures that follow the open tab, and a tapped picture with its cover and an enlarged view.
/// </summary>
public class IdolDiaryMainChar : Component
{
    /// <summary>
    /// Rows 0 to 7 are the shared pairs of holders 1 to 4, row 8 is the fashion score, and rows 9
    /// and 10 belong to magazine photos.
    /// </summary>
    public const int RowCount = 11;
    public const string UserFigure = "char user", AgencyIcon = "house";
    public const string MagazineDateKey = "UI_Diary_Magazine3", PictureGoneKey = "DiraySNSPopup_Delete";

    public Image? MainImage, BackImage, ShadowImage, RankImage;
    public Label? IdolName, RankText;
    public Button? RenameButton, PictureButton, LargeButton;
    public Label[] StatsTitle = new Label[RowCount], StatsPoint = new Label[RowCount];
    public SceneObject? Stats1, Stats2, Stats3, Stats4, Stats5, Stats6;
    public SceneObject? PictureObj, LargeImageObj;
    public Image? PictureImage, PictureCover, PictureImage_Group, ExtendImage, LargeCover, ExtendImage_Group, LargeCover_Group;

    /// <summary>
    /// Left at the last idol when the agency is selected, so check IsGroup before using it, as
    /// ShowData does.
    /// </summary>
    public IdolObjData? Idol;
    public bool IsGroup, IsPicture;

    /// <summary>
    /// Ties the enlarged view to the back key: pushed when it opens, dropped when it closes.
    /// </summary>
    readonly BackKeyEntry largeBackKey = new();

    /// <summary>
    /// Key endings in row order, completed with "UI_Diary_". Both lists must keep the order in
    /// which ShowData writes the matching values, or a title would stand beside the wrong figure.
    /// </summary>
    static readonly string[] PictureTitles = ["TotalFollow", "Follow", "TotalLike", "Like", "TotalView", "View", "SocialAbility", "Styling"];
    static readonly string[] ProfileTitles = ["Birth", "Likeability", "BloodType", "Potential", "Height", "Preferencegenre", "Weight", "Hategenre"];

    protected override void Awake()
    {
        PictureButton?.OnClick.ResetAndAddListener(OnLargeImage);
        LargeButton?.OnClick.ResetAndAddListener(OffLargeImage);
        UpdateStatsTitle(false);
    }

    /// <summary>
    /// Number 0 stands for the agency. An open picture is removed first, because its state belongs
    /// to the previous selection.
    /// </summary>
    public void SetIdol(int n, CharShowType type)
    {
        if (IsPicture) RemovePicture();
        // The listener captures n, so the previous one is replaced; otherwise a tap would also
        // rename the idol selected before.
        RenameButton?.OnClick.ResetAndAddListener(() => ChangeIdolName(n));
        UpdateStatsTitle(false);
        var number = n.ToString(CultureInfo.InvariantCulture);
        IsGroup = n == 0;
        string key = IsGroup ? UserFigure : number;
        // The agency's own figure is the house of its icon set until a picture of the producer is drawn.
        var figure = IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + key, key) ?? (IsGroup ? Sprite.Icon(AgencyIcon) : null);
        // The three layers share one sprite, and without a figure they are hidden rather than left
        // showing the last one.
        foreach (var image in new[] { MainImage, BackImage, ShadowImage })
            if (image != null)
            {
                image.Sprite = figure;
                image.SceneObject.SetActive(figure != null);
            }
        if (!IsGroup)
        {
            Idol = IdolCharacterManager.i?.GetIdol(n);
            if (RankText != null) RankText.Text = Idol?.Data?.IdolInfo.GetPotentialMarker() ?? "";
            SetName(Idol?.Data?.IdolInfo.idolname ?? "");
        }
        else SetName(IdolGameManager.i?.UD.Username ?? "");
        // Runs last because it reads the IsGroup and Idol set above.
        ShowData(type, null);
    }

    void SetName(string name)
    {
        // Names can be typed by the player, so markup in them is escaped and shows as plain text.
        if (IdolName != null) IdolName.Text = RichText.Escape(name);
    }

    /// <summary>Writes the rows the show type names and shows their holders; the other rows stay as they were.</summary>
    public void ShowData(CharShowType type, PictureData? picture)
    {
        // Null for the agency, which keeps it out of the idol cases below. With the agency
        // selected, Potential, Story and SNSPicture match no case and leave the panel unchanged.
        var info = IsGroup ? null : Idol?.Data?.IdolInfo;
        switch (type)
        {
            // The guard covers both types, so the agency shows the same rows on the profile and
            // picture tabs.
            case CharShowType.Profile or CharShowType.SNS when IsGroup:
                Holders(rank: false, 1, 2, 3, 4);
                var game = IdolGameManager.i;
                // Idols without loaded data are dropped here, so they count neither as idols nor
                // towards the fan total.
                var idols = IdolCharacterManager.i?.IdolObjDatas.Values.Select(i => i.Data?.IdolInfo).OfType<idolinfoData>().ToList() ?? [];
                Rows(("UI_Diary_Agency", game?.UD.Agencyname ?? ""), ("UI_Diary_Fame", Count(game?.Fame ?? 0)),
                    ("UI_Diary_Idol", Plain(idols.Count)), ("UI_Diary_Fandom", Plain(idols.Sum(i => i.AllFans))),
                    ("UI_Diary_Support", Count(game?.Support ?? 0)), ("UI_Diary_Awards", Plain(game?.UI.Awards?.GetAllTrophyData().Count ?? 0)),
                    ("UI_Diary_StarCoin", game?.StarStr ?? ""), ("UI_Diary_Asset", game?.DollarStr ?? ""));
                break;
            case CharShowType.Profile when info != null:
                Holders(rank: true, 1, 2, 3, 4);
                Rows(("UI_Diary_Birth", info.birth), ("UI_Diary_Likeability", Plain(info.likeability)), ("UI_Diary_BloodType", info.bloodtype),
                    ("UI_Diary_Potential", Plain(info.Potential)), ("UI_Diary_Height", Plain(info.height) + "cm"),
                    ("UI_Diary_Preferencegenre", Genre(info.preferencegenre)), ("UI_Diary_Weight", Plain(info.weight) + "kg"),
                    ("UI_Diary_Hategenre", Genre(info.hategenre)));
                break;
            case CharShowType.Potential when info != null:
                Holders(rank: true, 1, 2, 3, 4);
                Rows(("UI_Diary_StatVocal", Level(info, IdolStatType.Vocal)), ("UI_Diary_Visual", Level(info, IdolStatType.Visual)),
                    ("UI_Diary_StatDance", Level(info, IdolStatType.Dance)), ("UI_Diary_Intelligence", Level(info, IdolStatType.Intelligence)),
                    ("UI_Diary_StatActing", Level(info, IdolStatType.Acting)), ("UI_Diary_Health", Level(info, IdolStatType.Health)),
                    ("UI_Diary_Joke", Level(info, IdolStatType.Joke)), ("UI_Diary_Mental", Level(info, IdolStatType.Mental)));
                break;
            case CharShowType.Story when info != null:
                Holders(rank: true, 1, 2, 3, 4);
                // Seven figures fill eight places; the empty last pair clears row 7, which would
                // otherwise keep the text of an earlier tab.
                Rows(("UI_Diary_Likeability", Count(info.likeability)), ("UI_Diary_SocialAbility", Level(info, IdolStatType.Social)),
                    ("UI_Diary_NomalFan", Count(info.fans)), ("UI_Diary_Sensibility", Level(info, IdolStatType.Sensibility)),
                    ("UI_Diary_ManiaFan", Count(info.maniafan)), ("UI_Diary_Personality", Level(info, IdolStatType.Personality)),
                    ("UI_Diary_WorldFan", Count(info.GetTotalWorldfan)), ("", ""));
                break;
            case CharShowType.SNS when info != null:
                // Holder 4 gives way to holder 5, so rows 6 and 7 are hidden and the fashion row
                // shows instead.
                Holders(rank: true, 1, 2, 3, 5);
                Rows(("UI_Diary_TotalFollow", Count(info.SNS_Follow)), ("UI_Diary_TotalLike", Count(info.SNS_Like)),
                    ("UI_Diary_NomalFan", Count(info.fans)), ("UI_Diary_SocialAbility", Level(info, IdolStatType.Social)),
                    ("UI_Diary_ManiaFan", Count(info.maniafan)), ("UI_Diary_Sensibility", Level(info, IdolStatType.Sensibility)));
                var grade = IdolDataManager.i?.GetFashionGradeData(info.Fashion);
                // Gives the grade, then the score against that grade's total: grade B with 1234 of
                // 5000 reads "B (1,234/5,000)". Without grade data the total reads 0.
                Row(8, "Fashion", string.Format(CultureInfo.InvariantCulture, "{0} ({1:#,##0}/{2:#,##0})", info.FashionGrade, info.Fashion, grade?.totalscore ?? 0));
                break;
            case CharShowType.SNSPicture when info != null && picture != null:
                // Magazine photos and type 0 pictures have their own rows; another type changes
                // nothing.
                if (picture.IsPicType == PictureData.MagazinePhoto)
                {
                    Holders(rank: false, 6);
                    // Month and day are padded to two digits, so 5 March passes "03" and "05" to
                    // the localized pattern.
                    Row(9, "UI_Diary_Magazine1", string.Format(CultureInfo.InvariantCulture, Language.GetString(MagazineDateKey),
                        picture.Day.Year, picture.Day.Month.ToString("00", CultureInfo.InvariantCulture), picture.Day.Day.ToString("00", CultureInfo.InvariantCulture)));
                    Row(10, "UI_Diary_Magazine2", Count(picture.Sales));
                }
                else if (picture.IsPicType == 0)
                {
                    Holders(rank: false, 1, 2, 3, 4);
                    Rows(("UI_Diary_TotalFollow", Count(info.SNS_Follow)), ("UI_Diary_Follow", Count(picture.Follow)),
                        ("UI_Diary_TotalLike", Count(info.SNS_Like)), ("UI_Diary_Like", Count(picture.Like)),
                        ("UI_Diary_TotalView", Count(info.SNS_View)), ("UI_Diary_View", Count(picture.View)),
                        ("UI_Diary_SocialAbility", Level(info, IdolStatType.Social)), ("UI_Diary_Styling", Count(picture.Style)));
                }
                break;
        }
    }

    /// <summary>
    /// Holder numbers count from 1, and those not named are hidden, so a case must name every
    /// holder it writes to.
    /// </summary>
    void Holders(bool rank, params int[] shown)
    {
        RankImage?.SceneObject.SetActive(rank);
        var holders = new[] { Stats1, Stats2, Stats3, Stats4, Stats5, Stats6 };
        for (int k = 0; k < holders.Length; k++) holders[k]?.SetActive(shown.Contains(k + 1));
    }

    /// <summary>
    /// Fills from row 0 upwards, two rows to a holder: the fifth pair is row 4, the first line of
    /// holder 3.
    /// </summary>
    void Rows(params (string Title, string Value)[] rows)
    {
        for (int k = 0; k < rows.Length; k++) Row(k, rows[k].Title, rows[k].Value);
    }

    void Row(int row, string titleKey, string value)
    {
        // An empty key blanks the title without a language lookup.
        if (StatsTitle[row] is { } title) title.Text = titleKey.Length == 0 ? "" : Language.GetString(titleKey);
        if (StatsPoint[row] is { } point) point.Text = value;
    }

    static string Count(long value) => IdolCalculation.ConvertToCount(value);

    static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    static string Level(idolinfoData info, IdolStatType stat) => Count(info.Stat(stat).Stats);

    /// <summary>
    /// Builds the stat key by raising the first letter: "dance" becomes "StatDance". An empty genre
    /// stays empty, which also keeps genre[0] in range.
    /// </summary>
    static string Genre(string genre) =>
        genre.Length == 0 ? "" : Language.GetString("Stat" + char.ToUpperInvariant(genre[0]) + genre[1..]);

    /// <summary>A tapped picture: a file gone since tells so and keeps what was shown.</summary>
    public void SetPictureImage(PictureData picture)
    {
        if (IdolCalculation.GetScreenshotImage_Texture(picture.FilePath) is not { } photo)
        {
            PopupManager.Current?.PPR(null, Language.GetString(PictureGoneKey));
            return;
        }
        // The titles change on the first picture; tapping another while one is open keeps them.
        // The agency's titles are left alone.
        if (!IsPicture)
        {
            if (!IsGroup) UpdateStatsTitle(true);
            IsPicture = true;
        }
        var sprite = Sprite.FromImage(photo, picture.FileName);
        var cover = IdolDiaryItem_SNS.Cover(picture, picture.FilePath ?? "");
        PictureObj?.SetActive(true);
        // Group and idol pictures have separate images. Both sets are written each time, so the
        // one not in use is hidden and lets go of its sprite.
        Show(PictureImage_Group, IsGroup ? sprite : null, IsGroup);
        Show(ExtendImage_Group, IsGroup ? sprite : null, IsGroup);
        Show(LargeCover_Group, IsGroup ? cover : null, IsGroup);
        Show(PictureImage, IsGroup ? null : sprite, !IsGroup);
        Show(ExtendImage, IsGroup ? null : sprite, !IsGroup);
        // An idol picture may have no cover, and then the cover images are hidden so that they
        // draw nothing over the photo.
        Show(PictureCover, IsGroup ? null : cover, !IsGroup && cover != null);
        Show(LargeCover, IsGroup ? null : cover, !IsGroup && cover != null);
        // For a group picture no case matches, so the agency's rows stay beside it.
        ShowData(CharShowType.SNSPicture, picture);
    }

    static void Show(Image? image, Sprite? sprite, bool shown)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// Titles and rows are not restored here; SetIdol rewrites them straight after calling this.
    /// </summary>
    public void RemovePicture()
    {
        foreach (var image in new[] { PictureImage, PictureImage_Group, ExtendImage })
            if (image != null) image.Sprite = null;
        PictureObj?.SetActive(false);
        IsPicture = false;
    }

    /// <summary>
    /// Covers rows 0 to 7; rows 8 to 10 get their titles from ShowData.
    /// </summary>
    public void UpdateStatsTitle(bool isPicture)
    {
        var keys = isPicture ? PictureTitles : ProfileTitles;
        for (int k = 0; k < keys.Length; k++)
            if (StatsTitle[k] is { } title) title.Text = Language.GetString("UI_Diary_" + keys[k]);
    }

    public void OnLargeImage()
    {
        largeBackKey.Push(OffLargeImage);
        LargeImageObj?.SetActive(true);
    }

    public void OffLargeImage()
    {
        // Closing by a tap must also drop the back-key entry, or the back key would still point at
        // a closed view.
        largeBackKey.Drop();
        LargeImageObj?.SetActive(false);
    }

    /// <summary>The idol's paid rename, or the player's own; the new name shows here and wherever the name stands.</summary>
    public void ChangeIdolName(int n)
    {
        if (n != 0)
        {
            var idol = IdolCharacterManager.i?.GetIdol(n);
            // The callback reads the name from the idol's data again, so the panel shows what was
            // stored. The diary and the ISTU display are then told to update as well.
            IdolCharacterManager.i?.ChangeIdolName(idol, () =>
            {
                SetName(idol?.Data?.IdolInfo.idolname ?? "");
                IdolGameManager.i?.UI.Diary?.UpdateIdolName(n);
                IdolGameManager.i?.UI.ISTU?.UpdateCharacterName();
            });
            return;
        }
        if (IdolGameManager.i is not { } game) return;
        // The popup's own check accepts any text; ChangeUserName decides, and calls back either to
        // refresh the name or with the key of the refusal to show.
        PopupManager.Current?.IFP(InputPopup.PopupType.OkCancel, null, null, name => game.UD.ChangeUserName(name, () =>
            {
                SetName(game.UD.Username);
                // The label is looked up by its path under the state canvas, and a missing canvas
                // or label is skipped.
                if (game.StateCanvas?.SceneObject.Find(UserLabelPath)?.GetComponent<Label>() is { } user) user.Text = RichText.Escape(game.UD.Username);
            }, refused => PopupManager.Current?.PPR(null, Language.GetString(refused))), _ => true,
            Language.GetString(RenameTitleKey), Language.GetString(IdolGameManager.UserData.NameRule), "", InputContentType.Standard, false,
            PopupManager.DefaultText, PopupManager.DefaultText);
    }

    /// <summary>
    /// Must match the object names below the state canvas, or the user label there keeps the old
    /// name.
    /// </summary>
    public const string UserLabelPath = "Top/Bg/User", RenameTitleKey = "PopupTitle7";
}
