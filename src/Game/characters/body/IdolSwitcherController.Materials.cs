using IdolAgency.Game.Data;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The body's materials: its own copies, set up with the toon-shader settings of the body and the face, the part
/// settings of what it wears, and the textures a change of dress resets.
/// </summary>
public partial class IdolSwitcherController
{
    /// <summary>Items up to this number give each renderer of their part its own material; later ones share one.</summary>
    public const int OwnMaterialItems = 13009999;

    /// <summary>The face's renderer: the face model's "Face", drawn apart from the body with a material of its own.</summary>
    public MeshRenderer? face;
    /// <summary>Further meshes of the body that share one material.</summary>
    public readonly List<MeshRenderer> Addmeshs = new();
    /// <summary>The face's own texture, put back when hair or makeup comes off.</summary>
    public Texture? MainTexture;
    /// <summary>Whether the shader settings' rim hold reaches the materials; the building's idols go without.</summary>
    public bool UseXHoldRim = true;
    /// <summary>The viewing context the body is shown in; the close-up screens set theirs.</summary>
    public ShaderType shadertype = ShaderType.Basic;

    MeshRenderer? bodyRenderer;

    /// <summary>The renderer of the child "Body", which draws what the body wears.</summary>
    public MeshRenderer? body => bodyRenderer ??= SceneObject.FindChild(IdolFigure.BodyName)?.GetComponent<MeshRenderer>();

    /// <summary>
    /// Gives the body, the face and the add meshes materials of their own: the body's and the face's take the basic
    /// settings of their parts, and the body's are cleared of opacity and dress masks.
    /// </summary>
    public virtual void setupmaterial() => SetUpMaterials(resets: true);

    protected void SetUpMaterials(bool resets)
    {
        var data = IdolDataManager.i;
        if (body is { } own)
        {
            var copies = UpdateMaterials(own);
            ActiveShaderInfo(copies, data?.GetShaderDetail(ShaderType.Basic, IdolClothType.None, ""), false);
            if (resets)
                foreach (var material in copies)
                {
                    material.SetFloat(MaterialParameters.Opacity, 0);
                    foreach (var mask in MaterialParameters.DressMasks) material.SetTexture(mask, null);
                }
            own.SharedMaterial = copies[0];
        }
        if (face is { } faceRenderer)
        {
            var copies = UpdateMaterials(faceRenderer);
            ActiveShaderInfo(copies, data?.GetShaderDetail(ShaderType.Basic, IdolClothType.Face, record[IdolClothType.Face].Name ?? ""), false);
            faceRenderer.SharedMaterial = copies[0];
        }
        if (Addmeshs.Count > 0)
        {
            var shared = new Material(Addmeshs[0].SharedMaterial);
            foreach (var mesh in Addmeshs) mesh.SharedMaterial = shared;
        }
    }

    /// <summary>A new copy of each of the renderer's materials, in order.</summary>
    public static Material[] UpdateMaterials(MeshRenderer renderer) => [new Material(renderer.SharedMaterial)];

    public void ActiveShaderInfo(IEnumerable<Material> materials, ShaderInfoDetail? sid, bool rim)
    {
        foreach (var material in materials) ActiveShaderInfo(material, sid, rim);
    }

    /// <summary>Writes the settings into the material; with <paramref name="rim"/> the rim light shows at full power.</summary>
    public void ActiveShaderInfo(Material material, ShaderInfoDetail? sid, bool rim)
    {
        if (sid == null) return;
        static int Flag(bool b) => b ? 1 : 0;
        material.SetColor("_MainColor", sid._Main_Color);
        material.SetInt("_MVCOL", Flag(sid.Min_Vertex_Color));
        material.SetInt("_L_SLO", Flag(sid.Scenes_Light_Only));
        material.SetInt("_MCIALO", Flag(sid.Main_Color_In_Ambient_Light_Only));
        material.SetInt("_L_UCL", Flag(sid.Use_Custom_Light));
        material.SetColor("_CustomColor", sid._Custom_Light_Color);
        material.SetColor("_HighlightColor", sid._Highlight_Color);
        material.SetFloat("_HighlightColorPower", sid.Highlight_Color_Power);
        material.SetInt("_L_F_GLO", Flag(sid.Gloss_Use));
        material.SetFloat("_Glossiness", sid.Glossiness);
        material.SetFloat("_GlossSoftness", sid.GlossSoftenss);
        material.SetColor("_GlossColor", sid._Gloss_Color);
        material.SetFloat("_GlossColorPower", sid.Gloss_Color_Power);
        material.SetFloat("_DirectionalLightIntensity", sid.Directional_Light_intenssity);
        material.SetFloat("_PointSpotlightIntensity", sid.Point_and_Spot_Light_intensity);
        material.SetInt("_L_F_UOAL", Flag(sid.Use_Old_Ambient_Light));
        material.SetFloat("_LightFalloffSoftness", sid.Light_Falloff_Softness);
        material.SetFloat("_L_F_RL", Flag(sid.Rim_Light_Use));
        material.SetFloat("_RimLightUnfill", sid.Unfill);
        material.SetFloat("_RimLightSoftness", sid.Softness);
        material.SetColor("_RimLightColor", sid._Rim_Color);
        material.SetFloat("_RimLightColorPower", rim ? 1 : sid.Rim_Color_Power);
        material.SetInt("_RimLightInLight", Flag(sid.Rim_Light_in_Light));
        material.SetInt("_RimLightXHold", UseXHoldRim ? Flag(sid.Xhold) : 0);
        material.SetFloat("_OutlineWidth", sid.Out_Line_Width);
        material.SetFloat("_OutlineZPositionInCamera", sid.Out_Line_Zposition);
        material.SetFloat("_OutlineWidthAffectedByViewDistance", Flag(sid.Out_Line_Distance_Use));
        material.SetFloat("_FarDistanceMaxWidth", sid.Out_Line_Distance_Value);
    }

    /// <summary>The body's own material instance takes the texture; asked to check, a missing texture leaves it as it is.</summary>
    public virtual void SetMaterial(MeshRenderer? mesh, string key, Texture? texture, bool texturecheck)
    {
        if (mesh == null || (texturecheck && texture == null)) return;
        mesh.Material.SetTexture(key, texture);
    }

    /// <summary>
    /// Gives the renderers of a part just put on the settings of its item: items up to <see cref="OwnMaterialItems"/>
    /// on each renderer's own material; later items share one material among the renderers made of the same one.
    /// </summary>
    public virtual void SetShader(int clothindex, IdolClothType type, iteminfoData? item, IEnumerable<SceneObject> part)
    {
        if (IdolDataManager.i?.GetShaderDetail(ShaderType.Basic, type, item?.prefab ?? "") is not { } sid) return;
        Material? shared = null;
        foreach (var renderer in part.SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(includeInactive: true)))
        {
            if (clothindex <= OwnMaterialItems)
            {
                ActiveShaderInfo(renderer.Material, sid, false);
                continue;
            }
            var current = renderer.SharedMaterial;
            if (shared == null || !current.Name.Contains(shared.Name, StringComparison.Ordinal))
            {
                shared = new Material(current) { Name = current.Name };
                ActiveShaderInfo(shared, sid, false);
            }
            renderer.SharedMaterial = shared;
        }
    }

    /// <summary>Lets go of a part or a held item.</summary>
    public virtual void CDataDestroy(SceneObject o) => o.Destroy();

    void ResetFaceTextures()
    {
        face?.SharedMaterial.SetTexture(MaterialParameters.MainTex, MainTexture);
        if (Addmeshs.Count > 0) Addmeshs[0].SharedMaterial.SetTexture(MaterialParameters.MainTex, MainTexture);
    }
}
