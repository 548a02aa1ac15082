namespace IdolAgency.Game;

/// <summary>The idol's board room, her animation's progress and the swimming effects the pool hands her.</summary>
public partial class IdolController
{
    /// <summary>The training-room board's room of the idol, once looked up.</summary>
    public TrainingRoomObject? room;
    public SceneObject? SwimIngEffect, SwimIdleEffect;

    public TrainingRoomObject? GetTrainingRoom()
    {
        if (room == null && IOD != null && TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(IOD.IdolNum) is { room: { } found }) room = found;
        return room;
    }

    /// <summary>How far the first animator is through its current state.</summary>
    public float GetAnimationNomalrize() => IdolAnimator.Count > 0 ? IdolAnimator[0].GetCurrentAnimatorStateInfo(0).NormalizedTime : 0;

    public void SetSwimIngEffect(SceneObject? effect) => SwimIngEffect = effect;

    public void SetSwimIdleEffect(SceneObject? effect) => SwimIdleEffect = effect;

    public SceneObject? GetSwimIngEffect() => SwimIngEffect;

    public SceneObject? GetSwimIdleEffect() => SwimIdleEffect;

    /// <summary>Destroys both swimming effects; the fields keep pointing at them, destroyed.</summary>
    public void DestroyEffect()
    {
        SwimIngEffect?.Destroy();
        SwimIdleEffect?.Destroy();
    }
}
