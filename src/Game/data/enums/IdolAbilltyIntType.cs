/*
 * Keys an idol's whole-number values, such as the stats a room raises in RoomData.IAIT; health to
 * social are 9 to 19.
 */
namespace IdolAgency.Game.Data;

public enum IdolAbilltyIntType
{
    idolnumber = 0, height = 1, weight = 2, stress = 3, tiredness = 4, contract = 5, likeability = 6, fans = 7, maniafan = 8,
    health = 9, intelligence = 10, visual = 11, vocal = 12, dance = 13, acting = 14, joke = 15, mental = 16, personality = 17,
    sensibility = 18, social = 19,
}
