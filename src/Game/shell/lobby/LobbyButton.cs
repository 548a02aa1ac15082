namespace IdolAgency.Game.Shell;

/// <summary>The lobby's buttons, each the object "Button/" + its name.</summary>
public enum LobbyButton
{
    Tutorial = 0, Quest = 1, Casting = 2, Audition = 3, Diary = 4, Inven = 5, Friend = 6, Ranking = 7, Chart = 8, Outdoor = 9,
    Concert = 10, Dormitory = 11, Worldmap = 12, CashShop = 13, Gacha = 14, MenuOption = 15, ChangeIdol = 16, Acc = 17,
    Invitation = 18, IdolShop = 19, Battle_ = 20, PSolve = 21, Achievement = 22, Leaderboard = 23,
}
