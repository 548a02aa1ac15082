/*
 * Plays the friends screen through pointer presses and compares what it shows with what the
 * backend holds. A test arranges the other agencies through the server's rules, either before the
 * boot or behind the open screen's back, then opens the screen, picks a tab and a cell, and
 * presses a button on the card. The server's answer arrives over later host steps, so a press is
 * followed by Told, which waits for the notice and answers it, and by Settle, which waits until no
 * request is pending. Results are read from both sides, with MyList for the player and ListOf for
 * the other agency. The social level each idol gains from friends is checked on the shared
 * Roster.Current.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using static IdolAgency.Game.Shop.KQ_IdolFriends;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The friends screen as a player uses it, against agencies on the same backend that answer through the server's rules.</summary>
public sealed class FriendsScreenTests
{
    static List<string> Agencies(FriendsScreenRig rig) => rig.Cells.Select(c => FriendsScreenRig.Text(c.SceneObject, "Agency")).ToList();

    /// <summary>
    /// The cells hold agency names escaped for rich text, so expected names go through the same
    /// escape before they are compared.
    /// </summary>
    static List<string> Shown(params string[] agencies) => agencies.Select(RichText.Escape).ToList();

    [Fact]
    public void A_search_sends_a_request_the_other_accepts_and_both_list_each_other_as_friends()
    {
        using var rig = new FriendsScreenRig("friends-road");
        rig.Other("Borealis");
        rig.Open();
        Assert.Empty(rig.Cells);
        Assert.Equal(Language.GetString("Friendlist_Message"), FriendsScreenRig.Text(rig.Content, FriendsScreenTemplate.NonePath));

        rig.Press(rig.Content.Find(FriendsScreenTemplate.SearchPath)!);
        var input = rig.Manager.PM!.IF!;
        // The input box opens over several steps, and text may be entered once it is active.
        rig.Host.StepUntil(() => input.SceneObject.ActiveInHierarchy, 100);
        input.Input_Field!.Text = "Borealis";
        rig.Press(input.InputOk!.SceneObject);
        rig.Settle();

        // The agency found waits at the top of the sent requests, picked, with the request to send on its card.
        Assert.Equal(FriendViewType.Post, rig.Screen.last);
        var found = Assert.Single(rig.Cells);
        // The "search" mark tells a found agency from one the server lists. It is gone below, once
        // the request is sent and the entry comes from the player's own list.
        Assert.True(found.SceneObject.Find("search")!.ActiveSelf);
        Assert.True(found.Select!.ActiveSelf);
        Assert.Equal([Language.GetString("Friend_Post")], rig.Buttons);
        rig.PressButton("Friend_Post");
        Assert.Equal(Language.GetString("Friend_PostS"), rig.Told());
        // Answering the notice is not the end of the road: the lists must be settled before the
        // cells are read.
        rig.Settle();
        Assert.Equal(Shown("Borealis"), Agencies(rig));
        Assert.False(rig.Cells[0].SceneObject.Find("search")!.ActiveSelf);
        // The two sides carry different tags for one request: the receiver's list says Request,
        // the sender's says Post.
        Assert.Equal("me:Request", rig.ListOf("Borealis"));

        // Borealis accepts on the server while the screen is open. The screen is then closed and
        // opened again, and it is that second opening which must bring the new friend in.
        Assert.Null(rig.Rule("Borealis", FriendWire.Accept));
        rig.Press(rig.Content.Find(FriendsScreenTemplate.ClosePath)!);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);
        rig.Open();

        Assert.Equal(Shown("Borealis"), Agencies(rig));
        Assert.Equal("Borealis:Friend", rig.MyList);
        Assert.Equal("me:Friend", rig.ListOf("Borealis"));
        // One friend out of the limit of twenty.
        Assert.Equal(string.Format(Language.GetString("Friend_Count"), 1, 20), FriendsScreenRig.Text(rig.Content, FriendsScreenTemplate.CountPath));
    }

    [Fact]
    public void A_request_received_is_accepted_from_its_card_and_every_idol_gains_a_social_level()
    {
        using var rig = new FriendsScreenRig("friends-accept");
        Assert.Null(rig.Rule("Cygnus", FriendWire.Post));
        rig.Open();
        // The game is paused while the screen is open; the search test checks that closing it
        // lifts the pause.
        Assert.True(rig.Manager.Pause);

        rig.Tab(FriendViewType.Request);
        Assert.Equal(Shown("Cygnus"), Agencies(rig));
        rig.Press(rig.Cells[0].SceneObject);
        Assert.Equal([Language.GetString("Friend_Accept"), Language.GetString("Friend_PostCancel")], rig.Buttons);
        rig.PressButton("Friend_Accept");
        Assert.Equal(Language.GetString("Friend_AcceptS"), rig.Told());
        rig.Settle();

        // Accepting moves the screen from the requests to the friends tab, where the new friend is
        // listed.
        Assert.Equal(FriendViewType.Friend, rig.Screen.last);
        Assert.Equal(Shown("Cygnus"), Agencies(rig));
        Assert.Equal("me:Friend", rig.ListOf("Cygnus"));
        Assert.NotEmpty(Roster.Current.Idols);
        // One friend is worth one added social level for each idol, so a first friend gives 1.
        Assert.All(Roster.Current.Idols.Values, idol => Assert.Equal(1, idol.Data!.IdolInfo.Social.AddLevel));
    }

    /// <summary>(what the other agency did first, the tab, the button pressed, the success text, the tab shown after).</summary>
    public static TheoryData<string, FriendViewType, string, string, FriendViewType> Removals => new()
    {
        { "asked", FriendViewType.Request, "Friend_PostCancel", "Friend_RemoveS", FriendViewType.Request },
        { "asked-by-me", FriendViewType.Post, "Friend_PostCancel", "Friend_PostCancelS", FriendViewType.Post },
        { "friends", FriendViewType.Friend, "Friend_Remove", "Friend_RemoveS", FriendViewType.Friend },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Declining_withdrawing_and_removing_clear_both_lists_and_keep_the_tab(string before, FriendViewType tab, string button, string told, FriendViewType after)
    {
        using var rig = new FriendsScreenRig("friends-" + before);
        // The starting state is made after the boot but before the screen opens, so it is the
        // opening that has to read it. Each case leaves exactly one entry on its tab.
        if (before == "asked") Assert.Null(rig.Rule("Draco", FriendWire.Post));
        if (before == "asked-by-me") Assert.Null(rig.MyRule(FriendWire.Post, "Draco"));
        if (before == "friends") rig.Befriend("Draco");
        rig.Open();
        rig.Tab(tab);
        rig.Press(Assert.Single(rig.Cells).SceneObject);

        // Friend_PostCancel is the caption on both the request and the sent tab, but the notice
        // differs: declining tells Friend_RemoveS, withdrawing tells Friend_PostCancelS.
        rig.PressButton(button);
        Assert.Equal(Language.GetString(told), rig.Told());
        rig.Settle();

        Assert.Equal((after, 0), (rig.Screen.last, rig.Cells.Count));
        // The tab's toggle is checked as well as the screen's own record, since the two could
        // disagree after the lists are read again.
        Assert.True(rig.Content.Find(FriendsScreenTemplate.TabsPath + "/" + after)!.GetComponent<Toggle>()!.IsOn);
        // One side's action must clear the entry on both sides, whichever of them had asked.
        Assert.Equal(("", ""), (rig.MyList, rig.ListOf("Draco")));
    }

    /// <summary>(the tab, the captions of the card's four buttons, none where a button is hidden).</summary>
    public static TheoryData<FriendViewType, string?[]> Cards => new()
    {
        { FriendViewType.Friend, ["Friend_Visit", "Friend_Remove", null, null] },
        { FriendViewType.Request, ["Friend_Accept", "Friend_PostCancel", null, null] },
        { FriendViewType.Post, [null, null, null, "Friend_PostCancel"] },
        { FriendViewType.Guest, [null, null, null, null] },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Each_views_card_offers_its_actions_on_their_own_buttons(FriendViewType tab, string?[] captions)
    {
        // The tab is part of the custom id, so each case logs in as a different player and finds
        // just the one entry arranged here.
        using var rig = new FriendsScreenRig("friends-card-" + tab, r =>
        {
            if (tab == FriendViewType.Request) Assert.Null(r.Rule("Lyra", FriendWire.Post));
            if (tab == FriendViewType.Post) Assert.Null(r.MyRule(FriendWire.Post, "Lyra"));
            // A visitor needs the friendship first, because a visit stamp files an entry under
            // visitors only beside the friend tag.
            if (tab is FriendViewType.Friend or FriendViewType.Guest) r.Befriend("Lyra");
            if (tab == FriendViewType.Guest) Assert.Null(r.Rule("Lyra", FriendWire.AddGuest));
        });
        rig.Open();
        rig.Tab(tab);
        rig.Press(Assert.Single(rig.Cells).SceneObject);

        // Hidden buttons stay in the sequence as null, so the position counts too: on the sent tab
        // the cancel caption must sit on the fourth button, not the first.
        var shown = FriendsScreenTemplate.ButtonNames.Select(n => rig.Content.Find(FriendsScreenTemplate.InfoPath + "/" + n)!)
            .Select(b => b.ActiveSelf ? FriendsScreenRig.Text(b, "Label") : null);
        Assert.Equal(captions.Select(c => c == null ? null : Language.GetString(c)), shown);
    }

    [Fact]
    public void A_rule_the_server_refuses_is_told_and_leaves_the_lists_as_they_were()
    {
        using var rig = new FriendsScreenRig("friends-refused");
        Assert.Null(rig.Rule("Eridanus", FriendWire.Post));
        rig.Open();
        rig.Tab(FriendViewType.Request);
        rig.Press(rig.Cells[0].SceneObject);
        // The other agency withdraws before the answer.
        Assert.Null(rig.Rule("Eridanus", FriendWire.Remove));

        // The card still shows the request as it was read on opening, so the button can be pressed
        // although the server no longer has it.
        rig.PressButton("Friend_Accept");

        Assert.Equal(Language.GetString("Friend_AcceptC"), rig.Told());
        Assert.Equal(("", ""), (rig.MyList, rig.ListOf("Eridanus")));
        // A refusal must take the wait cover down too, or the screen would stay blocked.
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void With_twenty_friends_the_search_and_the_acceptance_tell_the_limit_and_send_nothing()
    {
        using var rig = new FriendsScreenRig("friends-full", r =>
        {
            // Fills the list to the limit before the boot; the request from "Late" would make one
            // friend too many.
            for (int k = 0; k < FriendWire.MostFriends; k++) r.Befriend("Full" + k);
            Assert.Null(r.Rule("Late", FriendWire.Post));
        });
        rig.Open();
        Assert.Equal(FriendWire.MostFriends, rig.Cells.Count);

        rig.Press(rig.Content.Find(FriendsScreenTemplate.SearchPath)!);
        Assert.Equal(Language.GetString("Friends_Register_LimitPopup"), rig.Told());
        // The limit is told in place of the search box, so no name can be entered.
        Assert.False(rig.Manager.PM!.IF!.SceneObject.ActiveInHierarchy);

        rig.Tab(FriendViewType.Request);
        rig.Press(rig.Cells[0].SceneObject);
        rig.PressButton("Friend_Accept");
        Assert.Equal(Language.GetString("Friends_Register_LimitPopup"), rig.Told());
        // The request still stands on the sender's side, which shows that the acceptance did not
        // go through.
        Assert.Equal("me:Post", rig.ListOf("Late"));
    }

    [Fact]
    public void The_boot_reads_the_friends_so_every_idol_has_a_social_level_per_friend_after_each_load()
    {
        using var rig = new FriendsScreenRig("friends-boot", r =>
        {
            for (int k = 0; k < 5; k++) r.Befriend("Five" + k);
            Assert.Null(r.Rule("Asker", FriendWire.Post));
        });

        // Six agencies are on the player's list, but the one still asking does not count as a
        // friend.
        Assert.Equal(5, rig.Screen.FriendDatas.Count);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.NotEmpty(Roster.Current.Idols);
        // Two rounds of opening and closing, with the level checked before each and once more
        // after the last. Each opening reads the friends again, and the level must be set to 5 and
        // not raised by 5, which would give 10 after the first round.
        foreach (var _ in new[] { 1, 2 })
        {
            Assert.All(Roster.Current.Idols.Values, idol => Assert.Equal(5, idol.Data!.IdolInfo.Social.AddLevel));
            rig.Open();
            rig.Press(rig.Content.Find(FriendsScreenTemplate.ClosePath)!);
        }
        Assert.All(Roster.Current.Idols.Values, idol => Assert.Equal(5, idol.Data!.IdolInfo.Social.AddLevel));

        // An idol who joins the agency later counts the friends too, and no other idol's level moves.
        var (number, joining) = Roster.Current.Idols.First();
        // Takes an idol out and clears her level, so the 5 found after Join can only have come
        // from joining. The others must still be at 5, not 10.
        Roster.Current.Idols.Remove(number);
        joining.Data!.IdolInfo.Social.AddLevel = 0;
        Roster.Current.Join(number, joining);
        Assert.All(Roster.Current.Idols.Values, idol => Assert.Equal(5, idol.Data!.IdolInfo.Social.AddLevel));
    }

    [Fact]
    public void Searching_an_agency_already_listed_reads_the_lists_again_and_shows_nothing_else()
    {
        using var rig = new FriendsScreenRig("friends-listed");
        Assert.Null(rig.Rule("Fornax", FriendWire.Post));
        rig.Open();

        rig.Press(rig.Content.Find(FriendsScreenTemplate.SearchPath)!);
        var input = rig.Manager.PM!.IF!;
        rig.Host.StepUntil(() => input.SceneObject.ActiveInHierarchy, 100);
        input.Input_Field!.Text = "Fornax";
        rig.Press(input.InputOk!.SceneObject);
        rig.Settle();

        // The search leaves the screen on the friends tab. Fornax is only asking, so that tab
        // stays empty and the request is found in the player's list instead.
        Assert.Equal(FriendViewType.Friend, rig.Screen.last);
        // An agency that is already listed is not kept as a search result, unlike the unknown one
        // in the first test.
        Assert.Null(rig.Screen.FindData);
        Assert.Empty(rig.Cells);
        Assert.False(rig.Manager.PM!.PP!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Fornax:Request", rig.MyList);
    }

    [Fact]
    public void The_trainer_pick_offers_the_friends_of_the_list_not_the_agencies_asking_or_asked()
    {
        using var rig = new FriendsScreenRig("friends-trainers", r =>
        {
            r.Befriend("Gemini");
            Assert.Null(r.Rule("Hydra", FriendWire.Post));
            Assert.Null(r.MyRule(FriendWire.Post, "Indus"));
        });
        rig.Open();
        // Visiting both tabs brings the asking and the asked agency on screen, so the pick is
        // tested with more than friends known.
        foreach (var tab in new[] { FriendViewType.Request, FriendViewType.Post }) rig.Tab(tab);

        Assert.Equal([rig.Other("Gemini")], rig.Screen.KnownFriends.Select(f => f.PlayerId));
        // The shared store holds all three agencies, so the pick above had to leave two of them
        // out.
        Assert.Equal(3, KQ_IdolFriends.LocalSimpleSaveIFD.Count);
    }
}
