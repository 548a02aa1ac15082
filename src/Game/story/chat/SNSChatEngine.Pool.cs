/*
 * Keeps chat bubbles for reuse: the engine takes one per message, and a returned bubble is hidden,
 * emptied and queued until a later message needs it.
 */
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

public sealed partial class SNSChatEngine
{
    /// <summary>Free bubbles waiting under their parent, first in first out; more are made when none is free.</summary>
    public sealed class ChatObjPool
    {
        public readonly RectTransform Parent;
        public readonly Queue<SNSChatObj> Pool = new();
        readonly SceneObject template;

        public ChatObjPool(int count, RectTransform parent, SceneObject template)
        {
            Parent = parent;
            this.template = template;
            for (int n = 0; n < count; n++)
            {
                var bubble = Make();
                bubble.SceneObject.SetActive(false);
                Pool.Enqueue(bubble);
            }
        }

        /// <summary>
        /// Each read takes a bubble out of the queue, so read it once per message and keep the
        /// result. The bubble comes back active but still under Parent; the engine moves it to the
        /// list after layout.
        /// </summary>
        public SNSChatObj GetPoolObj
        {
            get
            {
                if (!Pool.TryDequeue(out var bubble)) bubble = Make();
                bubble.SceneObject.SetActive(true);
                return bubble;
            }
        }

        /// <summary>
        /// Clear empties the texts and counter but leaves the side as it was, and the next SetObj
        /// mirrors the parts only if its side differs.
        /// </summary>
        public void Dispose(SNSChatObj bubble)
        {
            bubble.SceneObject.SetParent(Parent.SceneObject, false);
            bubble.SceneObject.SetActive(false);
            bubble.Clear();
            Pool.Enqueue(bubble);
        }

        SNSChatObj Make() => AssetBundleManager.Instantiate(template, Parent.SceneObject).GetComponent<SNSChatObj>()!;
    }
}
