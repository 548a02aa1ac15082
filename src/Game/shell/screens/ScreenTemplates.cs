/*
 * Fills the asset registry with the code that builds the game's screens and dialogs, so that they
 * can be requested by path. Register first hands over to the HUD and to the feature templates that
 * register themselves, then adds the remaining paths through the small Template helper, which
 * fixes the bundle type. Screens go under the UI prefix and dialogs under the PM prefix, and the
 * name after the prefix is the key by which they are found. Placeholder is a builder for a plain
 * titled panel, used here for Friends and by the main scene for a screen it keeps in its canvas.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The templates of the main screens and shared dialogs under <see cref="IdolPath.UI"/> and <see cref="IdolPath.PM"/>.
/// A screen whose feature has not landed yet is a hidden labelled panel carrying its screen component, so the registry
/// and the drawing order are complete from the start.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>The lobby, the game's home screen.</summary>
    public const string LobbyTemplate = "Lobby";
    /// <summary>Dialogs no slot holds; whoever shows one makes its own copy.</summary>
    public const string BasicTextMatchPopupTemplate = "BasicTextMatchPopup", ImagePopupTemplate = "ImagePopup";

    /// <summary>
    /// To add a screen or dialog, register its path here, or call its own Register from here. The
    /// strings are lookup keys, so changing one means changing the code that asks for that path.
    /// Spellings such as "Tosk" and "Rewardpopup" must therefore stay as they are.
    /// </summary>
    public static void Register()
    {
        HudTemplates.Register();
        CirclePopupTemplate.Register();
        RoomChangerTemplate.Register();
        // The placeholder comes first because it stretches the root, hides it and puts
        // KQ_IdolFriends on it. The two builders after it then work on that same root object,
        // since the component returned belongs to it.
        Template(IdolPath.UI + "Friends", root =>
        {
            var friends = Placeholder<KQ_IdolFriends>(root, "Friends", "Lobby_Friend");
            FriendsScreenTemplate.Build(friends.SceneObject);
            AvatarTapTemplate.Build(friends.SceneObject);
        });
        WardrobeTemplate.Register();
        WardrobePreviewTemplate.Register();
        MainStoryBoardTemplate.Register();
        IdolLiveUITemplate.Register();
        UnitScreenTemplate.RegisterUnit();
        GachaTemplate.Register();
        CastingBoardTemplate.Register();
        ItemEnhanceTemplate.Register();
        ARResultTemplate.Register();
        VehicleTemplate.Register();
        // The main scene also runs this builder directly, on an object in its own canvas, so a
        // change to it affects both.
        Template(IdolPath.UI + "VApp", VAppTemplate.Build);
        DiaryTemplate.Register();
        Template(IdolPath.UI + "CurrencyAnimation", CurrencyAnimationTemplate.Build);
        Template(IdolPath.UI + "CashShop", CashShopTemplate.Build);
        IdolGameOptionTemplate.Register();
        IdolOptionPopupTemplate.Register();
        IdolRankingTemplate.Register();
        ChartTemplate.Register();
        InvitationScreenTemplate.Register();
        QuestBoardTemplate.Register();
        NominateScreenTemplate.Register();
        PhotoFrameTemplates.Register();
        AwardsPictureTemplate.Register();
        UnexpectedUITemplate.Register();
        CouponTemplate.Register();
        ADMobTemplate.Register();
        PackageTemplate.Register();
        FashionShowScreenTemplate.Register();
        FanmeetingSelectTemplate.Register();
        // The name comes from the constant, so code that opens the lobby can use the same constant
        // instead of repeating the string.
        Template(IdolPath.UI + LobbyTemplate, LobbyScreenTemplate.Build);
        LobbyPictures.Register();
        UnexpectedPictures.Register();
        EventPopupTemplate.Register();

        // These builders take a RectTransform while the registry passes a SceneObject, so the
        // lambda casts. The cast throws if the root carries any other kind of transform.
        Template(IdolPath.PM + "Input", root => SmallPrefabs.InputOn((RectTransform)root.Transform));
        Template(IdolPath.PM + "PublicSelect", root => SelectPrefabs.SelectOn((RectTransform)root.Transform));
        // A method that takes a SceneObject and returns nothing can be passed by name, without a
        // lambda.
        Template(IdolPath.PM + "Upgrade", ConstructionTemplates.BuildUpgrade);
        Template(IdolPath.PM + "Closing", ClosingPopupTemplates.BuildStatement);
        Template(IdolPath.PM + "ClosingResult", ClosingPopupTemplates.BuildShortfall);
        Template(IdolPath.PM + "QuickBuild", ConstructionTemplates.BuildQuickBuild);
        Template(IdolPath.PM + "Recovery", HealthPopupTemplates.BuildRecovery);
        Template(IdolPath.PM + "Rewardpopup", root => RewardPrefabs.IdolRewardOn((RectTransform)root.Transform));
        Template(IdolPath.PM + "SimpleRewardpopup", root => RewardPrefabs.SimpleRewardOn((RectTransform)root.Transform));
        RenderTextureTemplates.Register();
        // The ready dialogs of the popup layer are built inside a stretched root; the set-up takes the component from it.
        Template(IdolPath.PM + "Basic", root => DialogPrefabs.GeneralDialog(((RectTransform)root.Transform).Stretch()));
        // From here the root is passed on unstretched, so its size is left to the builder. Only
        // the "Basic", "Tosk" and "TopToast" dialogs are stretched at this point.
        Template(IdolPath.PM + "Show", root => SmallPrefabs.ShowOn((RectTransform)root.Transform));
        Template(IdolPath.PM + "Number", root => SmallPrefabs.NumberOn((RectTransform)root.Transform));
        Template(IdolPath.PM + PopupManager.InfoPopupTemplate, root => SmallPrefabs.InfoOn((RectTransform)root.Transform));
        Template(IdolPath.PM + "BasicPopup", root => SmallPrefabs.BasicOn((RectTransform)root.Transform));
        Template(IdolPath.PM + "ReactionPopup", root => SmallPrefabs.ReactionOn((RectTransform)root.Transform));
        Template(IdolPath.PM + BasicTextMatchPopupTemplate, root => SmallPrefabs.BasicTextMatchOn((RectTransform)root.Transform));
        Template(IdolPath.PM + ImagePopupTemplate, root => SmallPrefabs.ImageOn((RectTransform)root.Transform));
        Template(IdolPath.PM + "EmploySelect", EmploySelectTemplate.Build);
        // Stretched before building, so the toast is laid out against the whole area of its
        // parent.
        Template(IdolPath.PM + "Tosk", root => ToastPrefabs.BuildTosk(((RectTransform)root.Transform).Stretch()));
        Template(IdolPath.PM + "IdolCardBoxUI", IdolCardBoxTemplate.Build);
        Template(IdolPath.PM + "PublicIdolSelectPopup", root => PickerPrefabs.PickerOn((RectTransform)root.Transform));
        // The path ends in the template's own Name, so renaming it there also moves the
        // registration.
        Template(IdolPath.PM + WorldfanPopupTemplate.Name, WorldfanPopupTemplate.Build);
        Template(IdolPath.PM + FandomPopupTemplate.Name, FandomPopupTemplate.Build);
        // A lambda fits the expected delegate even when the method it calls returns a value, which
        // is then dropped. A method passed by name would have to return nothing.
        Template(IdolPath.PM + AlbumResultTemplate.Name, root => AlbumResultTemplate.Build(root));
        Template(IdolPath.PM + AlbumSellTemplate.Name, root => AlbumSellTemplate.Build(root));
        Template(IdolPath.PM + "GoodsResult", GoodsPopupTemplate.Build);
        MarketingPopupTemplate.Register();
        Template(IdolPath.PM + AlbumMixingTemplate.Name, root => AlbumMixingTemplate.Build(root));
        Template(IdolPath.PM + AlbumScorePopupTemplate.Name, root => AlbumScorePopupTemplate.Build(root));
        Template(IdolPath.PM + LiveResultTemplate.Name, root => LiveResultTemplate.Build(root));
        Template(IdolPath.PM + "Employ", EmployPopupTemplate.Build);
        Template(IdolPath.PM + TrophyPopupTemplate.Name, root => TrophyPopupTemplate.Build(root));
        Template(IdolPath.PM + "LackHp", HealthPopupTemplates.BuildLackHp);
        SelectStagePopupTemplate.Register();
        AwardIdolSelectTemplate.Register();
        Template(IdolPath.PM + FanInfoPopupTemplate.Name, FanInfoPopupTemplate.Build);
        InterviewPopupTemplate.Register();
        Template(IdolPath.PM + "SelectLanguageUI", SelectLanguagePopup.BuildTemplate);
        Template(IdolPath.PM + RankingChartTemplate.Name, root => RankingChartTemplate.Build(root));
        CustomMusicPopupTemplate.Register();
        Template(IdolPath.PM + "StaffLevelupPopup", StaffLevelPopupTemplate.Build);
        StaffUpgradeStage.Register();
        ShopTemplates.Register();
        Template(IdolPath.PM + "TopToast", root => ToastPrefabs.BuildTopToast(((RectTransform)root.Transform).Stretch()));
    }

    /// <summary>
    /// Keeps the bundle type the same for every path registered through it. The type is part of the
    /// registration, and HudTemplates passes the same one for its two templates.
    /// </summary>
    static void Template(string path, Action<SceneObject> build) =>
        AssetBundleManager.RegisterTemplate(path, AssetBundleType.ResourcesLoad, build);

    /// <summary>
    /// A hidden full-screen panel that names its screen and closes again. Screens a player can open name themselves
    /// through <paramref name="titleKey"/>; the others show the template name, which only developers reach.
    /// </summary>
    public static T Placeholder<T>(SceneObject root, string caption, string? titleKey = null) where T : Component, new()
    {
        // The root must already have a RectTransform, or this cast throws. Call this once per
        // root, because the dim and the panel are added anew on each call.
        var rect = ((RectTransform)root.Transform).Stretch();
        // The dim keeps clicks from reaching what lies behind the stand-in.
        root.AddComponent<Image>().Color = UIStyle.ModalDim;
        var panel = UIFactory.Panel(rect, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 360));
        // The caption is the label's first text and remains the only one when there is no key.
        // Friends passes "Friends" with the key "Lobby_Friend", while the interview screen passes
        // no key and so shows "InterviewUI".
        var title = UIFactory.Label(panel.RectTransform, "Title", caption, UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, -60));
        if (titleKey != null) title.SceneObject.AddComponent(new TMPExtention { Key = titleKey });
        // Created empty, with its wording left to the key that PlaceholderScreen defines, as is
        // the close button's.
        var coming = UIFactory.Label(panel.RectTransform, "Coming", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleCenter);
        coming.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 60), new Vector2(0, 10));
        coming.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.ComingKey });
        root.AddComponent<PlaceholderScreen>();
        var close = UIFactory.Button(panel.RectTransform, "Close", "", primary: true);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 56), new Vector2(0, 32));
        // The label is sought among inactive children too, and a button without one is simply left
        // without a key.
        close.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.SceneObject.AddComponent(new TMPExtention { Key = PlaceholderScreen.CloseKey });
        // The root is hidden before the screen component is added, so T is attached to an inactive
        // object, and whoever opens the screen has to activate it.
        root.SetActive(false);
        // A T already on the root is reused, so the screen does not end up with two. The caller
        // gets the component and reaches the root through its SceneObject.
        return root.GetComponent<T>() ?? root.AddComponent<T>();
    }
}
