/*
 * Lays out the platform test page: background and title, four report lines, the button grid and a
 * way back. Build adds a PlatformTestDriver to the canvas object and gives it the lines through
 * Show before making the buttons that call it. The Buttons table decides which buttons exist and
 * what each does; its actions take the driver as an argument because the table is static, while
 * each Build makes a new driver.
 */
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer page for the device services' desktop stand-ins, logged in to the backend as a player of its own: a
/// store purchase through the local confirmation with the backend's balance beside it, the two rewarded-ad services,
/// the games service's reports and lists, the music picker, the community page and the share.
/// </summary>
public static class PlatformTestPage
{
    public const string Name = "PlatformTestPage";

    /// <summary>
    /// The order of rows is the order on the page, four to a line. The 16 rows fill four lines; a
    /// seventeenth would start a fifth at y = -550 with no change to the layout code.
    /// </summary>
    public static readonly (string Name, string Caption, Action<PlatformTestDriver> Press)[] Buttons =
    [
        ("Buy", "Buy 100 stars", d => d.Buy()),
        ("FailNext", "Store fails next", d => d.FailNextPurchase()),
        ("Balance", "Read balance", d => d.ReadBalance()),
        ("AdFirst", "Ad: service 1", d => d.ShowFirstAd()),
        ("AdSecond", "Ad: service 2", d => d.ShowSecondAd()),
        ("AdEither", "Ad: either", d => d.ShowEitherAd()),
        ("AdsReady", "Ads ready / not", d => d.ToggleAdsReady()),
        ("Achievement", "Report achievement", d => d.ReportAchievement()),
        ("Score", "Post score", d => d.PostScore()),
        ("Achievements", "Achievements", d => d.ShowAchievements()),
        ("Leaderboard", "Leaderboard", d => d.ShowLeaderboard()),
        ("Pick", "Pick audio file", d => d.PickAudio()),
        ("Community", "Community page", d => d.OpenCommunity()),
        ("Share", "Share screenshot", d => d.Share()),
        ("Permissions", "Permissions", d => d.CheckPermissions()),
        ("Copy", "Copy player id", d => d.CopyPlayerId()),
    ];

    public static void Build(Scene scene)
    {
        // Missing texts are logged and do not stop the page, whose own captions are written in the
        // code.
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        var canvas = UIFactory.Canvas("PlatformTestUI");
        var back = RectTransform.Create("Background", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);
        var root = canvas.RectTransform;
        UIFactory.Label(root, "Title", "Platform stand-ins", UIStyle.TitleSize).RectTransform
            .Place(new Vector2(0, 1), new Vector2(700, 60), new Vector2(UIStyle.SafeMargin, -UIStyle.SafeMargin));
        var player = Line(root, "Player", 90);
        var balance = Line(root, "Balance", 130);
        var ads = Line(root, "Ads", 170);
        var status = Line(root, "Status", 210);

        var driver = canvas.SceneObject.AddComponent<PlatformTestDriver>();
        driver.Show(player, balance, ads, status);
        for (int i = 0; i < Buttons.Length; i++)
        {
            // Unpacked inside the loop, so each click handler captures its own action; a handler
            // that captured i would find it past the end of the table when pressed.
            var (name, caption, press) = Buttons[i];
            var button = UIFactory.Button(root, name, caption, primary: name == "Buy", onClick: () => press(driver));
            button.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 56),
                new Vector2(UIStyle.SafeMargin + i % 4 * 310, -270 - i / 4 * 70));
        }
        var leave = UIFactory.Button(root, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        // Anchored to the bottom right corner, so the horizontal margin is negative to move
        // inwards.
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-UIStyle.SafeMargin, UIStyle.SafeMargin));
    }

    static Label Line(RectTransform root, string name, float top)
    {
        var label = UIFactory.Label(root, name, "", UIStyle.BodySize);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(1200, 36), new Vector2(UIStyle.SafeMargin, -top));
        return label;
    }
}
