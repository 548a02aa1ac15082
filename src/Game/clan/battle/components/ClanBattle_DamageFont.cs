namespace IdolAgency.Game.Clan;

/// <summary>A damage number as the battle's own, for scenes built with the clan battle's components.</summary>
public class ClanBattle_DamageFont : CBattle_DamageFont;

/// <summary>The holder a scene's damage numbers hang under; it does nothing itself.</summary>
public class ClanBattle_DamageFontControler : Component;
