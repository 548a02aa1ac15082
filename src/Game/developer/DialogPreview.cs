using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using Sub = IdolAgency.Game.Shell.SimpleRewardPopup.PopupSubData;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The developer's try-out row on the main scene: opens the shared dialogs with sample content, the idol reward dialog
/// with one of the player's idols alive in it. Built only in a developer start, as the developer scenes are.
/// </summary>
public static class DialogPreview
{
    public static readonly string[] Entries = ["Idol reward", "Rewards", "Choose", "Idols", "Number", "Name", "Reaction", "Basic", "Text match", "Picture", "Focus hub", "Card box", "Enhance", "Album set-up", "Concert set-up", "Idol reveal", "Song card", "Recording", "Stage", "Concert", "Award tabs", "Fandom"];

    /// <summary>Adds the row when this start registered the developer scenes.</summary>
    public static Canvas? BuildIfDeveloper(SceneObject managerObject)
    {
        if (!DeveloperTools.On(Runtime.Current.Scenes)) return null;
        var canvas = UIFactory.Canvas("DialogPreview", sortOrder: DrawOrder.Popups - 1);
        canvas.SceneObject.SetParent(managerObject, keepWorldPosition: false);
        // Four columns in the lower left corner, clear of the HUD's own buttons and the other developer menus.
        int rows = (Entries.Length + Columns - 1) / Columns;
        var row = RectTransform.Create("Preview", canvas.RectTransform)
            .Place(Vector2.Zero, new Vector2(Columns * Cell.X + (Columns - 1) * Gap, rows * Cell.Y + (rows - 1) * Gap), new Vector2(UIStyle.SafeMargin, UIStyle.SafeMargin));
        var layout = row.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        Action[] opens = [IdolReward, Rewards, Choose, Idols, Number, Name, Reaction, Basic, TextMatch, Picture, FocusHub, CardBox, Enhance, AlbumSetup, ConcertSetup, IdolReveal, SongCard, Recording, Stage, Concert, AwardTabs, Fandom];
        for (int k = 0; k < Entries.Length; k++)
        {
            var open = opens[k];
            UIFactory.Button(row, Entries[k], Entries[k], primary: false, onClick: open);
        }
        return canvas;
    }

    static readonly Vector2 Cell = new(136, 40);
    const float Gap = 6;
    const int Columns = 4;

    public const string NoItemKey = "DialogPreview_NoItem";

    static PopupManager? Popups => IdolGameManager.i?.PM;
    static string T(string key) => Language.GetString(key);

    public static void Fandom() => Popups?.Fandom();

    public static void IdolReward()
    {
        if (Popups is not { } popups || OneIdol() is not { } idol) return;
        var data = new RewardPopup.RewardData
        {
            rewards = [new(Sub.SpriteIcon.GameMoney, T("GameMoney"), 1200, 300, null, null, 1.2f), new(Sub.SpriteIcon.Fame, T("Fame"), 35, 0, null, null, 1.2f)],
            status = [new(Sub.SpriteIcon.Sensibility, T("StatVocal").Trim(), 3, 0, null, null, 1.2f), new(Sub.SpriteIcon.Personality, T("StatDance").Trim(), 2, 0, null, null, 1.2f)],
            badstatus = [new(Sub.SpriteIcon.Coffee, T("Status_Stress"), -4, 0, null, null, 1.2f)],
            des = idol.Data!.IdolInfo.idolname,
        };
        popups.RWPP(idol, null, null, null, data, _AniType: "Heart");
    }

    /// <summary>The player's first idol, or before the agency has any, the first of the idol table.</summary>
    static IdolObjData? OneIdol() =>
        IdolCharacterManager.i?.IdolObjDatas.Values.FirstOrDefault(i => i.Data != null)
        ?? (IdolDataManager.i?.IdolInfoDatas.Values.FirstOrDefault() is { } info ? Dressed(new IdolData(info.Copy())) : null);

    static IdolObjData Dressed(IdolData data)
    {
        data.InitBasicItem();
        return new IdolObjData { Data = data };
    }

    public static void Rewards()
    {
        if (Popups is not { } popups) return;
        var hud = IdolGameManager.i?.UICanvas;
        var lines = new List<Sub>
        {
            new(Sub.SpriteIcon.GameMoney, T("GameMoney"), 1200, 300, hud?.Find("Manus/State/Top")?.Transform, null, 1.2f),
            new(Sub.SpriteIcon.StarCoin, T("StarCoin"), 15, 0, null, null, 1.2f),
            new(Sub.SpriteIcon.Fan, T("Fan"), -1500, 0, null, null, 1.2f),
        };
        popups.SRWPP(null, null, null, new SimpleRewardPopup.PopupData(lines, T("Reward_Title"), T("AlbumConcert")));
    }

    /// <summary>The focus hub on the player's first idol, as her tap menu's schedule entry opens it.</summary>
    public static void FocusHub()
    {
        if (IdolGameManager.i is not { } game || game.UI.IFU is not { } hub || OneIdol() is not { } idol) return;
        game.SelectIdol = idol;
        hub.Init(idol, IdolFocusType.Schedule);
    }

    /// <summary>The card box as a drama audition shows it, on the player's first idol; a second press puts it away.</summary>
    public static void CardBox()
    {
        if (Popups?.IdolCardBoxUI is not { } box || OneIdol() is not { } idol) return;
        if (box.SceneObject.ActiveSelf) box.Close();
        else box.Open(idol, 3, 0.25f);
    }

    /// <summary>
    /// The enhancement popup on a held costume item of the player's first idol with a stat left to raise. When she has
    /// none, a fan-meeting gift with a stat is granted to her first, under the same server rule as a meeting's gifts,
    /// so its attempts can be paid for.
    /// </summary>
    public static void Enhance()
    {
        if (IdolGameManager.i?.UI.Enhance is not { } popup || OneIdol() is not { Data: { } data } idol) return;
        void Open(iteminfoData item) => popup.PopupInitAndOpenAddCloseEvent(idol, item, item.clothtype, null);
        if (Enhanceable(data) is { } held)
        {
            Open(held);
            return;
        }
        if (NetManager.i is not { } net || IdolDataManager.i?.ItemDatas.Values.FirstOrDefault(row => FanmeetingGifts.IsGift(row) && row.Stat_NoEnchant > 0) is not { } costume)
        {
            Popups?.ShowTosk(T(NoItemKey));
            return;
        }
        // A costume comes only as a gift of a meeting the server entered, so the preview holds one with the idol alone.
        new ShowEntryClient(net).Enter(GrantReason.Fanmeeting, 0, [data.idolkey]);
        ShowEntries.Current.WhenEntered(GrantReason.Fanmeeting, meeting => net.GrantItemsToCharacter([costume], idol.IdolNum, meeting, () =>
        {
            if (Enhanceable(data) is { } granted) Open(granted);
            else Popups?.ShowTosk(T(NoItemKey));
        }, () => Popups?.ShowTosk(T(NoItemKey))), () => Popups?.ShowTosk(T(NoItemKey)));
    }

    /// <summary>A costume item the idol holds on the backend, with a stat, below the top level.</summary>
    static iteminfoData? Enhanceable(IdolData data) =>
        data.IdolInven.ItemsKey.Values.SelectMany(items => items.Values)
            .FirstOrDefault(i => i.ItemKey.Length > 0 && i.Stat_NoEnchant > 0 && i.EnhanceLevel < (IdolGameManager.i?.MaxEnhance ?? 10));

    public static void Choose() => Popups?.AddtivePS(PublicSelect.SelectType.AlbumConcert);

    public static void Idols() => Popups?.SelectIdolPopup(false, -1, 1, picked => Popups?.ShowTosk(string.Join(", ", picked)));

    public static void Number() => Popups?.NPP(n => Popups?.ShowTosk(n.ToString()));

    public static void Name() =>
        Popups?.IFP(InputPopup.PopupType.OkCancel, null, null, name => Popups?.ShowTosk(RichText.Escape(name)), null, "", T("PopupMessage14"));

    public static void Reaction() =>
        Popups?.ReactionPopup(T("DialogPreview_Reaction"), $"+ 120 {T("Fan")}", () => Popups?.ShowTosk(T("Reward_Title")));

    public static void Basic() => Popups?.LMPP(() => Popups?.ShowTosk(T("PopupMessage50")));

    public static void TextMatch() =>
        Held<BasicTextMatchPopup>(ScreenTemplates.BasicTextMatchPopupTemplate)?.PopupInitAndOpenAddCloseEvent(null, null, null, null,
            T("Globalas_Deletet_Popup"), T(PopupManager.DefaultTitleKey));

    public static void Picture() =>
        Held<ImagePopup>(ScreenTemplates.ImagePopupTemplate)?.PopupInitAndOpenAddCloseEvent(null, LanguageImages.Load(InfoPopup.RecordConcertEntry));

    /// <summary>The reveal of the lowest idol number the player lacks, who then joins; of her first idol when she has them all.</summary>
    public static void IdolReveal()
    {
        if (IdolCharacterManager.i is not { } roster || IdolDataManager.i is not { } tables) return;
        var owned = roster.IdolObjDatas.Keys.ToHashSet();
        int number = IdolScoutUI.NextUnowned(tables.IdolInfoDatas.Keys, owned) ?? owned.DefaultIfEmpty(0).Min();
        if (number <= 0) return;
        IdolGachaControler.IdolNum = number;
        if (AssetBundleManager.Load<SceneObject>(IdolPath.UI + IdolGachaAnimationTemplate.TemplateName, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template)
            AssetBundleManager.Instantiate(template, null);
    }

    /// <summary>The album song card for the player's own song of her first idol's songs, as the set-up opens it.</summary>
    public static void SongCard()
    {
        if (Popups is not { } popups || OneIdol() is not { } idol || IdolDataManager.i is not { } tables) return;
        var sex = idol.Data!.IdolInfo.Basic_Sex == "1" ? IdolGroupData.SEX.Male : IdolGroupData.SEX.Female;
        if (tables.GetMusicDatas((int)sex).FirstOrDefault(song => song.IsCosutomMusic) is not { } own) return;
        IdolLiveUI.MGType = UnitType.Album;
        popups.CustomMusic(own, saved => popups.ShowTosk(RichText.Escape(saved?.song ?? "")), null);
    }

    public static void AlbumSetup() => Setup(album: true);

    public static void ConcertSetup() => Setup(album: false);

    /// <summary>
    /// The performance set-up over a stand-in group of one of the player's idols, with songs recorded, so every state of
    /// the carousel shows however young the agency is. The stand-in is no group of the player's and nothing saves it.
    /// </summary>
    static void Setup(bool album)
    {
        if (IdolGameManager.i?.UI.ILU is not { } live || OneIdol() is not { } idol) return;
        var group = new IdolGroupData(4, "", 0)
        {
            SexType = idol.Data!.IdolInfo.Basic_Sex == "1" ? IdolGroupData.SEX.Male : IdolGroupData.SEX.Female,
            Progress = album ? 2 : 3,
        };
        group.AddIdol(idol, -1);
        group.Part.parts[GroupPart.MainVocal] = group.Part.parts[GroupPart.MainDancer] = idol;
        if (album) live.InitAlbum(group);
        else live.InitConcert(group);
    }

    public static void Recording() => Production(UnitType.Album);

    public static void Stage() => Production(UnitType.Concert);

    /// <summary>A concert's road from its start: the stage at the player's hall level, its marketing, its units.</summary>
    public static void Concert() => Popups?.ConcertChoice();

    /// <summary>
    /// The unit screen choosing for an award show whose invitation names the group of the player's first gender: that
    /// tab alone stays open. The hub is told of no entry, so nothing is accepted or saved.
    /// </summary>
    public static void AwardTabs()
    {
        if (IdolGameManager.i is not { UI: { UnitUI: { } units, Awards: { } hub } } game) return;
        var sex = game.UD.FirstGroupGender == 2 ? IdolGroupData.SEX.Female : IdolGroupData.SEX.Male;
        hub.NowType = InvitaionType.Specified_Group;
        hub.SpecifiedGroup_Slot.Clear();
        hub.SpecifiedGroup_Slot[GroupKeys.OfSex(sex)] = units.GetGroupIndex(GroupKeys.OfSex(sex));
        units.ShowUnit(UnitType.Awards, -1);
    }

    /// <summary>
    /// The production hub straight away, past the set-up with its level checks and payments, for a stand-in group of up
    /// to six of the player's idols of her first idol's sex and its first song: the recording leads on to the mixing
    /// and the critics, a stage to the result screen. The stand-in is no group of the player's and nothing saves it.
    /// </summary>
    static void Production(UnitType kind)
    {
        if (Popups?.AM is not { } hub || OneIdol() is not { Data: { } data } idol) return;
        var sex = data.IdolInfo.Basic_Sex == "1" ? IdolGroupData.SEX.Male : IdolGroupData.SEX.Female;
        if (IdolDataManager.i?.GetMusicDatas((int)sex).FirstOrDefault() is not { } song) return;
        var group = new IdolGroupData(6, "", IdolCalculation.ConvertGroupIndex((GroupType)(int)sex)) { SexType = sex };
        var members = IdolCharacterManager.i?.IdolObjDatas.Values.Where(i => i.Data?.IdolInfo.Basic_Sex == data.IdolInfo.Basic_Sex).Take(6).ToList();
        foreach (var member in members is { Count: > 0 } ? members : [idol]) group.AddIdol(member, -1);
        IdolLiveUI.MGType = kind;
        IdolCalculation.RD.SelectGroup = group;
        IdolCalculation.RD.ActiveMusic = song;
        if (IdolGameManager.i is { } game) game.Pause = true;
        if (kind == UnitType.Album) hub.AutoRecord();
        else hub.AutoConcert();
    }

    /// <summary>The copy made for an earlier try-out, or a new one under the popup layer: no slot holds these dialogs.</summary>
    static T? Held<T>(string template) where T : Component
    {
        if (IdolGameManager.i?.PopupCanvas is not { } layer) return null;
        if (layer.GetComponentInChildren<T>(includeInactive: true) is { IsDestroyed: false } made) return made;
        return AssetBundleManager.Load<SceneObject>(IdolPath.PM + template, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } prefab
            ? AssetBundleManager.Instantiate(prefab, layer).GetComponent<T>()
            : null;
    }
}
