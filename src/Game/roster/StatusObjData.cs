/*
 * Collects the parts of one idol row into a single object, so later updates can reach them without
 * searching the tree again. The paths in Of must match the child names that
 * StatusPanelTemplate.Row gives; a path that finds nothing leaves its field null, so users of
 * these fields have to allow for that.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

public partial class IdolStatusUI
{
    public enum StatUIType { Main = 0, Stres = 1, Fatigues = 2 }

    /// <summary>One row of the panel: its parts, the values it shows and the experience last shown per trained stat.</summary>
    public class StatusObjData
    {
        public required SceneObject obj;
        /// <summary>
        /// Only Main has an entry at first; reading Stres or Fatigues through the indexer before
        /// one is added throws KeyNotFoundException.
        /// </summary>
        public Dictionary<StatUIType, Routine?> Stats = new() { [StatUIType.Main] = null };
        public SceneObject? burnning, state, select;
        public Label? statevalue, expvalue, expinvalue, fatigueinvalue, stressinvalue, day, status;
        public Slider? expslider, fatigueslider, stressslider;
        public float stress;
        public float fatigues;
        public float oldstress, oldfatigues;
        /// <summary>
        /// StatLuVpData is a value type, so a changed state has to be stored back under its key.
        /// </summary>
        public Dictionary<IdolScheduleType, StatLuVpData> Data = new();

        /// <summary>The row's parts, by the child paths of the row template.</summary>
        public static StatusObjData Of(SceneObject row)
        {
            // A missing child and a child without the component both give null, so a renamed part
            // shows up as a blank value, not as an exception.
            Label? Text(string path) => row.Find(path)?.GetComponent<Label>();
            Slider? Bar(string path) => row.Find(path)?.GetComponent<Slider>();
            return new StatusObjData
            {
                obj = row,
                burnning = row.Find("positionbox/burnning"),
                state = row.Find("mask/state"),
                select = row.Find("select"),
                statevalue = Text("mask/state/value"),
                expvalue = Text("content/exp/value"),
                expinvalue = Text("content/exp/invalue"),
                fatigueinvalue = Text("content/fatigue/invalue"),
                stressinvalue = Text("content/stress/invalue"),
                day = Text("positionbox/day"),
                status = Text("positionbox/status"),
                expslider = Bar("content/exp"),
                fatigueslider = Bar("content/fatigue"),
                stressslider = Bar("content/stress"),
            };
        }
    }
}
