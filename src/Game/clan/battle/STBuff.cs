namespace IdolAgency.Game.Clan;

/// <summary>A buff a skill left on a combatant: its skill, the turn starts it has left, whom it helps and by how much.</summary>
public record struct STBuff(int nSkillNo, int nLifeTime, int nRecipient, float fRatio, int nAbsolutevalue, SceneObject? effectObj);
