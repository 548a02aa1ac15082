/*
 * The cash shop's kinds of goods; without a None, an unset value reads as Cash.
 */
namespace IdolAgency.Game.Data;

public enum CashShopType { Cash = 0, StarCoin = 1, GameMoney = 2, ItemGacha = 3, PotentialGacha = 4, Coffee = 5, StaffTicket = 6, AutoTicket = 7, Package = 8 }
