#pragma warning disable CS8981 // the badge record keeps its lower-case name
namespace IdolAgency.Game.Shell;

public partial class LobbyManager
{
    /// <summary>A badge on a lobby button: a count, a "New" mark or a short text, hidden while its button is locked.</summary>
    public class CountBox
    {
        public const string NewKey = "New";
        public const string NoneKey = "0/0";

        public SceneObject? Box;
        public SceneObject? New;
        public TMPExtention? Text;
        public KQ_Block? Block;
        public bool show = true;
        public lastdata last = new();

        /// <summary>
        /// The badge of a button, found under it: the count "Badge" with its "Text", and the "New" mark; a button with
        /// only a mark shows the mark as its badge.
        /// </summary>
        public static CountBox At(SceneObject? button)
        {
            var box = button?.Find("Badge");
            var mark = button?.Find("New");
            return new CountBox { Box = box ?? mark, New = mark, Text = box?.Find("Text")?.GetComponent<TMPExtention>() };
        }

        public class lastdata
        {
            public int index = -1;
            public string key = "";
        }

        /// <summary>Follows the lock of its button: a locked button shows no badge.</summary>
        public void Init()
        {
            if (Block == null) return;
            Block.SwitchEvent += unlocked =>
            {
                show = unlocked;
                Redraw();
            };
        }

        public void UpdateBox(int n)
        {
            last = new lastdata { index = n };
            Redraw();
        }

        public void UpdateBox(string s)
        {
            last.key = s;
            last.index = -1;
            Redraw();
        }

        public void Redraw()
        {
            if (last.index != -1)
            {
                Box?.SetActive(show && last.index > 0);
                Text?.TextUpdate(last.index);
            }
            else if (last.key == NewKey)
            {
                Box?.SetActive(show);
                New?.SetActive(true);
            }
            else if (last.key.Length > 0)
            {
                Box?.SetActive(show && last.key != NoneKey);
                Text?.TextUpdate(last.key);
                New?.SetActive(false);
            }
            else Box?.SetActive(false);
        }
    }
}
