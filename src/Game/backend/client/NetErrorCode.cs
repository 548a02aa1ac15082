/*
 * Supplies Korean words as compile-time constants, with no logic or state; they bypass the
 * language lookup, so their text stays the same whatever language the game shows.
 */
namespace IdolAgency.Game.Backend;

/// <summary>The fixed words a given-up operation joins into the client error text.</summary>
public static class NetErrorCode
{
    public const string faild = "실패";
    public const string character = "캐릭터";
    public const string unit = "유닛";
    public const string load = "로드";
    public const string building = "건물";
    public const string infomation = "정보";
    public const string inventory = "인벤토리";
    public const string save = "저장";
    public const string login = "로그인";
    public const string currency = "재화";
    public const string time = "시간";
    /// <summary>
    /// Reads "game time", so it names the game's clock rather than hours spent playing.
    /// </summary>
    public const string playtime = "게임시간";
    public const string create = "생성";
    /// <summary>Ends in a record separator, as the shipped word does.</summary>
    public const string data = "데이\u001E";
    public const string active = "활성화";
    /// <summary>
    /// Reads just "object", wider than the constant's name suggests.
    /// </summary>
    public const string builditem = "오브젝트";
    public const string casting = "캐스팅";
    public const string file = "파일";
    public const string upload = "업로드";
    public const string lack = "부족";
    public const string consumption = "소모";
    public const string move = "이동";
    public const string buy = "구매";
    public const string sell = "판매";
    /// <summary>
    /// Reads "error", whereas faild reads "failure", so the two are not interchangeable.
    /// </summary>
    public const string error = "에러";
}
