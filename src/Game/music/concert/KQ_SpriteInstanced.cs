#pragma warning disable CS8981 // the batch keeps the name the scene data knows it by
using System.Numerics;

namespace IdolAgency.Game.Music;

/// <summary>
/// The concert crowd's lights, drawn as instanced quads in batches of at most 1023 instead of one renderer each; all
/// of them tilt and fade together, between the two tilt angles of <see cref="Rot"/>, by the curves of the half-wave
/// they are in. The matrices are worked out again every <see cref="updatelate"/> seconds, on the worker threads with
/// <see cref="UseBurst"/>, and finished within the frame.
/// </summary>
public class KQ_SpriteInstanced : Component
{
    /// <summary>Light sheet cell names, in their order across the sheet.</summary>
    public static readonly string[] SheetCells = ["Light_purple_01", "Light_red_01", "Light_blue_01", "Light_green_01"];
    const int InnerBatch = 64;

    public Mesh? QuadMesh;
    public Material? Mat;
    public data[] Datas = [];
    public Vector2 Rot;
    public AnimationCurve ToDown = AnimationCurve.Linear(), ToUp = AnimationCurve.Linear();
    public AnimationCurve AlhpaToDown = AnimationCurve.Constant(1), AlhpaToUp = AnimationCurve.Constant(1);
    public float Speed = 1;
    public float now;
    public int status;
    public bool UseBurst;
    public bool Use = true;
    public float updatelate = 0.02f;
    public float localtime;
    public Color basecolor = Color.White;

    /// <summary>One batch of lights, as many as one instanced draw takes.</summary>
    public sealed class data
    {
        public Vector4[] uvs = [];
        public Matrix4x4[] matrix4x4s = [];
        public Vector3[] pos = [], scale = [];
        public Matrix4x4[]? nativematrix4x4s;
        public Vector3[]? nativepos, nativescale;
        /// <summary>The matrices the draw reads, copied from the job's: kept for the batch's life so a frame makes no garbage.</summary>
        internal Matrix4x4[] drawn = [];
        internal readonly MaterialPropertyBlock block = new();
        public int Count => matrix4x4s.Length;
    }

    /// <summary>
    /// Gathers every mesh renderer below into batches of 1023 (the last holding the rest, so a multiple of 1023 ends
    /// with an empty batch) and switches the single lights off, as the scene is built.
    /// </summary>
    public void FindTargets()
    {
        var renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        int max = InstancedDraws.MaxInstances;
        Datas = new data[renderers.Count / max + 1];
        for (int b = 0; b < Datas.Length; b++)
        {
            int count = b < Datas.Length - 1 ? max : renderers.Count % max;
            var batch = Datas[b] = new data
            {
                uvs = new Vector4[count], matrix4x4s = new Matrix4x4[count], pos = new Vector3[count], scale = new Vector3[count],
            };
            for (int j = 0; j < count; j++)
            {
                var r = renderers[b * max + j];
                var t = r.Transform;
                batch.uvs[j] = GetUV(r.SharedMaterial.Name);
                batch.matrix4x4s[j] = TRS(t.Position, t.Rotation, t.LocalScale);
                batch.pos[j] = t.Position;
                batch.scale[j] = t.LocalScale;
                r.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>The cell of the four-cell light sheet a light material shows: width, height, x and y offset.</summary>
    public static Vector4 GetUV(string? materialName)
    {
        int cell = materialName == null ? -1 : Array.IndexOf(SheetCells, materialName);
        return cell < 0 ? Vector4.Zero : new Vector4(0.25f, 1, 0.25f * cell, 0);
    }

    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    protected override void Start()
    {
        if (!Use)
        {
            foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.SceneObject.SetActive(true);
            return;
        }
        foreach (var batch in Datas)
        {
            batch.drawn = (Matrix4x4[])batch.matrix4x4s.Clone();
            if (!UseBurst) continue;
            batch.nativematrix4x4s = (Matrix4x4[])batch.matrix4x4s.Clone();
            batch.nativepos = (Vector3[])batch.pos.Clone();
            batch.nativescale = (Vector3[])batch.scale.Clone();
        }
        localtime = updatelate;
    }

    protected override void Update()
    {
        if (!Use) return;
        float t = Runtime.Time.DeltaTime;
        localtime += t;
        float angle, alpha;
        if (status == 1)
        {
            angle = Lerp(Rot.Y, Rot.X, ToUp.Evaluate(now));
            alpha = AlhpaToUp.Evaluate(now);
            if (now > 1)
            {
                now %= 1;
                status = 0;
            }
        }
        else
        {
            angle = Lerp(Rot.X, Rot.Y, ToDown.Evaluate(now));
            alpha = AlhpaToDown.Evaluate(now);
            if (now > 1)
            {
                now %= 1;
                status = 1;
            }
        }
        basecolor = basecolor.WithAlpha(alpha);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180);
        bool recompute = localtime >= updatelate;
        if (recompute) localtime = 0;
        foreach (var batch in Datas)
        {
            if (recompute)
            {
                Mat?.SetColor(Material.ColorProperty, basecolor);
                Recompute(batch, rotation);
                batch.block.Clear();
                batch.block.SetVectorArray(InstancedDraws.CellProperty, batch.uvs);
            }
            if (QuadMesh != null && Mat != null)
                InstancedDraws.Current.DrawMeshInstanced(QuadMesh, Mat, batch.drawn, batch.Count, batch.block, SceneObject.Layer);
        }
        now += t * Speed;
    }

    void Recompute(data batch, Quaternion rotation)
    {
        if (UseBurst && batch.nativematrix4x4s != null)
        {
            var job = new Matrix4x4sJob { mat = batch.nativematrix4x4s, pos = batch.nativepos!, scale = batch.nativescale!, rot = rotation };
            ParallelJobs.Run(job, batch.Count, InnerBatch);
            batch.nativematrix4x4s.CopyTo(batch.drawn, 0);
            return;
        }
        for (int j = 0; j < batch.Count; j++) batch.matrix4x4s[j] = TRS(batch.pos[j], rotation, batch.scale[j]);
        batch.matrix4x4s.CopyTo(batch.drawn, 0);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    protected override void OnDestroy()
    {
        foreach (var batch in Datas)
        {
            batch.nativematrix4x4s = null;
            batch.nativepos = batch.nativescale = null;
        }
    }
}
