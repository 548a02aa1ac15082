namespace IdolAgency.Game.Data;

/// <summary>The agency's buildings; a member's name is the key of its room record.</summary>
public enum BuildingType
{
    Dormitory01 = 0, Dormitory02 = 1, Dormitory03 = 2, Fitness = 3, Library = 4, BeautyShop = 5, Vocal = 6, Dance = 7,
    Acting = 8, Entertainment = 9, SwimmingPool = 10, Record = 11, Concert = 12, Office = 13, Goods = 14, VApp = 15,
    Postoffice = 16, Broadcast = 17, Fanmeeting = 18, AdBuilding = 19, fashionshow = 20, house1 = 21, house2 = 22, house3 = 23,
}
