using System.Collections;

namespace IdolAgency.Game.Building;

/// <summary>
/// Sets a camera and an animated character into its scene and, every three seconds, starts each of the character's
/// animation layers over in its own state with a short blend, so a waiting figure never freezes at a clip's end.
/// </summary>
public class WaitingRoom : Component
{
    /// <summary>Builders of the camera and the character: a figure is built afresh, never copied.</summary>
    public Func<SceneObject>? cameraPrefab, characterPrefab;
    public Animator? animator;

    protected override void Awake()
    {
        cameraPrefab?.Invoke();
        animator = characterPrefab?.Invoke().GetComponent<Animator>();
    }

    protected override void Start() => StartRoutine(Restart());

    IEnumerator Restart()
    {
        while (true)
        {
            yield return Wait.Seconds(3);
            if (animator == null) continue;
            for (int layer = 0; layer < animator.LayerCount; layer++)
            {
                var state = animator.GetCurrentAnimatorStateInfo(layer);
                if (state.State == null || state.Length <= 0) continue;
                animator.CrossFade(state.Name, 0.5f / state.Length, layer, 0);
            }
        }
    }
}
