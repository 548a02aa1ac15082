namespace IdolAgency.Game.Characters;

/// <summary>
/// Writes a walking character's speed and turn, smoothed, into one animator's "Speed", "AngularSpeed", "Direction"
/// and "Distance", so its locomotion states blend idle, turning and walking. The direction holds still through
/// turns and transitions, or a turn would chase its own target.
/// </summary>
public class Locomotion
{
    public const string SpeedName = "Speed", AngularSpeedName = "AngularSpeed", DirectionName = "Direction", DistanceName = "Distance";
    public const string IdleState = "Locomotion.Idle", TurnOnSpotState = "Locomotion.TurnOnSpot", PlantNTurnLeftState = "Locomotion.PlantNTurnLeft",
        PlantNTurnRightState = "Locomotion.PlantNTurnRight", WalkRunState = "Locomotion.WalkRun";
    /// <summary>Long enough that a damped value does not move at all.</summary>
    const float Frozen = 1_000_000;

    public readonly Animator m_Animator;
    public readonly int m_SpeedId = Animator.StringToHash(SpeedName), m_AgularSpeedId = Animator.StringToHash(AngularSpeedName),
        m_DirectionId = Animator.StringToHash(DirectionName), m_Distance = Animator.StringToHash(DistanceName);
    public float m_SpeedDampTime = 0.1f;
    public float m_AnguarSpeedDampTime = 0.25f;
    public float m_DirectionResponseTime = 0.2f;

    public Locomotion(Animator animator) => m_Animator = animator;

    public void Do(float speed, float direction) => Do(speed, direction, 0);

    /// <summary>Speed in units per second, direction in degrees from straight ahead.</summary>
    public void Do(float speed, float direction, float distance)
    {
        var state = m_Animator.GetCurrentAnimatorStateInfo(0);
        bool inTransition = m_Animator.IsInTransition(0);
        bool turning = state.IsName(TurnOnSpotState) || state.IsName(PlantNTurnLeftState) || state.IsName(PlantNTurnRightState);
        float speedDamp = state.IsName(IdleState) ? 0 : m_SpeedDampTime;
        float angularDamp = inTransition || state.IsName(WalkRunState) ? m_AnguarSpeedDampTime : 0;
        float directionDamp = inTransition || turning ? Frozen : 0;
        float dt = m_Animator.Runtime.Time.DeltaTime;

        m_Animator.SetFloat(m_SpeedId, speed, speedDamp, dt);
        m_Animator.SetFloat(m_AgularSpeedId, direction / m_DirectionResponseTime, angularDamp, dt);
        m_Animator.SetFloat(m_DirectionId, direction, directionDamp, dt);
        m_Animator.SetFloat(m_Distance, distance);
    }

    public void ForceReset()
    {
        m_Animator.SetFloat(m_SpeedId, 0);
        m_Animator.SetFloat(m_AgularSpeedId, 0);
        m_Animator.SetFloat(m_DirectionId, 0);
        m_Animator.SetFloat(m_Distance, 0);
    }
}
