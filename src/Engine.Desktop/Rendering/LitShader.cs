using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The program scene meshes are drawn with, and the home of their lighting: it poses a mesh's resting vertices by
/// their bones (<see cref="RestMesh"/>), places them in the world and lights each vertex by the sky and ground
/// ambient and the lights of the mesh's layer, plainly (Lambert) or in the toon look (<see cref="ToonLook"/>), with
/// the material's glow on top; a scene without lights shows its colours flat. Made on first use, once a window is
/// open. Uniforms are sent only when they differ from what the program holds.
/// </summary>
sealed unsafe class LitShader(Log log) : IDisposable
{
    /// <summary>The most bones one draw can pose; a figure of more is posed on the CPU instead.</summary>
    public const int MaxBones = 64;
    /// <summary>The most lights that light one layer; those past them in the scene's order are left out.</summary>
    public const int MaxLights = 16;

    /// <summary>How one draw of a mesh is placed, coloured and lit, in the engine's space.</summary>
    public readonly record struct Surface(Matrix4x4 World, Matrix4x4 WorldNormals, Color Albedo, Vector3 Emission, ToonLook? Toon,
        bool FlipV, Vector3 Viewer, Vector2 TextureOffset = default);

    // Two builds of the program: one for meshes drawn as they are, whose uniforms stay small, since software GL copies
    // a program's uniforms whole for every draw that changes one, and one that poses by bones.
    readonly Program still = new(skinned: false, log), posed = new(skinned: true, log);

    /// <summary>
    /// Makes the program for one draw current with its uniforms: the surface, the bones posing it (none for a mesh drawn
    /// as it is) and the lights of its layer; the mesh is drawn with the shader given back, right after.
    /// </summary>
    public Shader Use(in Surface surface, ReadOnlySpan<Matrix4x4> bones, VertexLighting.Ambience ambience,
        ReadOnlySpan<VertexLighting.LightSample> lights) =>
        (bones.IsEmpty ? still : posed).Use(surface, bones, ambience, lights);

    public void Dispose()
    {
        still.Dispose();
        posed.Dispose();
    }

    sealed class Program(bool skinned, Log log) : IDisposable
    {
        Shader shader;
        bool loaded;
        int world, worldNormals, bonePlaces, skyLight, groundLight, lightCount, lightPlaces, lightColors,
            albedo, emission, toon, rimLight, rimShape, viewer, flipV, textureOffset;
        // What the program holds, so a run of draws under the same lights and look sends only their placements.
        readonly VertexLighting.LightSample[] heldLights = new VertexLighting.LightSample[MaxLights];
        int heldLightCount = -2;
        VertexLighting.Ambience heldAmbience;
        (Color, Vector3, ToonLook?, bool, Vector3, Vector2)? heldLook;

        void Load()
        {
            shader = Raylib.LoadShaderFromMemory((skinned ? "#version 330\n#define SKINNED\n" : "#version 330\n") + VertexSource, FragmentSource);
            loaded = true;
            // Raylib falls back on its own program, which cannot place the resting vertices: said once, not thrown per frame.
            if (shader.Id == Rlgl.GetShaderIdDefault()) log.Error("Render", $"The {(skinned ? "skinning" : "scene")} shader did not build; scene meshes will not show right.");
            world = Location("world");
            worldNormals = Location("worldNormals");
            bonePlaces = Location("bonePlaces");
            skyLight = Location("skyLight");
            groundLight = Location("groundLight");
            lightCount = Location("lightCount");
            lightPlaces = Location("lightPlaces");
            lightColors = Location("lightColors");
            albedo = Location("albedo");
            emission = Location("emission");
            toon = Location("toon");
            rimLight = Location("rimLight");
            rimShape = Location("rimShape");
            viewer = Location("viewer");
            flipV = Location("flipV");
            textureOffset = Location("textureOffset");
        }

        int Location(string name) => Raylib.GetShaderLocation(shader, name);

        public Shader Use(in Surface surface, ReadOnlySpan<Matrix4x4> bones, VertexLighting.Ambience ambience,
            ReadOnlySpan<VertexLighting.LightSample> lights)
        {
            if (!loaded) Load();
            Rlgl.EnableShader(shader.Id);
            var placement = surface.World;
            var normals = surface.WorldNormals;
            Rlgl.SetUniformMatrices(world, &placement, 1);
            Rlgl.SetUniformMatrices(worldNormals, &normals, 1);
            if (!bones.IsEmpty) SetBones(bones);
            UseLights(ambience, lights);
            var look = (surface.Albedo, surface.Emission, surface.Toon, surface.FlipV, surface.Toon != null ? surface.Viewer : default, surface.TextureOffset);
            if (heldLook == look) return shader;
            heldLook = look;
            SetVector(albedo, new Vector4(surface.Albedo.R, surface.Albedo.G, surface.Albedo.B, surface.Albedo.A));
            SetVector(emission, new Vector4(surface.Emission, 0));
            SetInt(flipV, surface.FlipV ? 1 : 0);
            SetVector(textureOffset, new Vector4(surface.TextureOffset, 0, 0));
            var t = surface.Toon.GetValueOrDefault();
            SetVector(toon, surface.Toon == null ? default : new Vector4(1, t.BandWidth, t.OutlineEdge, t.Rim ? 1 : 0));
            if (surface.Toon == null) return shader;
            SetVector(rimLight, new Vector4(t.RimColor, t.RimPower));
            SetVector(rimShape, new Vector4(t.RimStart, t.RimFade, 0, 0));
            SetVector(viewer, new Vector4(surface.Viewer, 0));
            return shader;
        }

        // A bone's placement is affine: its three columns, a point's coordinates each a dot product with one of them.
        // A third less to send, and, more, to look up for each vertex, which software GL does lane by lane.
        void SetBones(ReadOnlySpan<Matrix4x4> bones)
        {
            Span<Vector4> columns = stackalloc Vector4[MaxBones * 3];
            int count = Math.Min(bones.Length, MaxBones);
            for (int b = 0; b < count; b++)
            {
                var m = bones[b];
                columns[b * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
                columns[b * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
                columns[b * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
            }
            fixed (Vector4* c = columns) Rlgl.SetUniform(bonePlaces, c, (int)ShaderUniformDataType.Vec4, count * 3);
        }

        void UseLights(VertexLighting.Ambience ambience, ReadOnlySpan<VertexLighting.LightSample> lights)
        {
            if (lights.Length > MaxLights) lights = lights[..MaxLights];
            // A scene without lights at all is told so by a count below zero.
            int count = ambience.SceneLit ? lights.Length : -1;
            if (count == heldLightCount && ambience == heldAmbience && lights.SequenceEqual(heldLights.AsSpan(0, lights.Length))) return;
            heldLightCount = count;
            heldAmbience = ambience;
            lights.CopyTo(heldLights);
            SetInt(lightCount, count);
            SetVector(skyLight, new Vector4(ambience.Sky, 0));
            SetVector(groundLight, new Vector4(ambience.Ground, 0));
            if (lights.IsEmpty) return;
            Span<Vector4> places = stackalloc Vector4[lights.Length];
            Span<Vector4> colors = stackalloc Vector4[lights.Length];
            for (int i = 0; i < lights.Length; i++)
            {
                var l = lights[i];
                places[i] = l.Directional ? new Vector4(l.TowardsLight, 0) : new Vector4(l.Position, 1);
                colors[i] = new Vector4(l.Radiance, l.Range);
            }
            fixed (Vector4* p = places) Rlgl.SetUniform(lightPlaces, p, (int)ShaderUniformDataType.Vec4, lights.Length);
            fixed (Vector4* c = colors) Rlgl.SetUniform(lightColors, c, (int)ShaderUniformDataType.Vec4, lights.Length);
        }

        // Every vector uniform of the program is four floats, so one call sends any of them.
        static void SetVector(int location, Vector4 value)
        {
            if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }

        static void SetInt(int location, int value)
        {
            if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }

        public void Dispose()
        {
            if (!loaded) return;
            Raylib.UnloadShader(shader);
            loaded = false;
        }
    }

    // Matrices come as the engine writes them, for row vectors: a point is multiplied from the left. Positions are
    // placed and lit in the engine's space, then mirrored into Raylib's (see RaylibSpace).
    static readonly string VertexSource = $$"""
        #define MAX_BONES {{MaxBones}}
        #define MAX_LIGHTS {{MaxLights}}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;

        uniform mat4 mvp;
        uniform mat4 world;
        uniform mat4 worldNormals;
        #ifdef SKINNED
        // Each bone's placement as three columns.
        uniform vec4 bonePlaces[MAX_BONES * 3];
        #endif
        uniform vec4 skyLight;
        uniform vec4 groundLight;
        // Below zero: the scene has no lights, and colours show flat.
        uniform int lightCount;
        // Towards a directional light (w 0), or where a point light stands (w 1).
        uniform vec4 lightPlaces[MAX_LIGHTS];
        // A light's colour by its intensity, and its range.
        uniform vec4 lightColors[MAX_LIGHTS];
        uniform vec4 albedo;
        uniform vec4 emission;
        // The toon look: on, the width of the soft step between its tones, where the outline starts, the rim on.
        uniform vec4 toon;
        uniform vec4 rimLight;
        uniform vec4 rimShape;
        // Where the rim and outline are seen from.
        uniform vec4 viewer;
        uniform int flipV;
        uniform vec4 textureOffset;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        vec3 unitOr(vec3 n) { return dot(n, n) > 1e-20 ? normalize(n) : vec3(0.0, 1.0, 0.0); }

        #ifdef SKINNED
        vec3 placed(vec4 position, int bone)
        {
            return vec3(dot(position, bonePlaces[bone * 3]), dot(position, bonePlaces[bone * 3 + 1]), dot(position, bonePlaces[bone * 3 + 2]));
        }

        // A normal follows the inverse transpose of the bone's turn, worked out from its cofactors (the determinant only
        // scales it, bar its sign), so a squashed piece still shades by its real surface.
        vec3 turned(vec3 normal, int bone)
        {
            vec3 a = vec3(bonePlaces[bone * 3].x, bonePlaces[bone * 3 + 1].x, bonePlaces[bone * 3 + 2].x);
            vec3 b = vec3(bonePlaces[bone * 3].y, bonePlaces[bone * 3 + 1].y, bonePlaces[bone * 3 + 2].y);
            vec3 c = vec3(bonePlaces[bone * 3].z, bonePlaces[bone * 3 + 1].z, bonePlaces[bone * 3 + 2].z);
            vec3 bc = cross(b, c);
            vec3 n = normal.x * bc + normal.y * cross(c, a) + normal.z * cross(a, b);
            return dot(a, bc) < 0.0 ? -n : n;
        }
        #endif

        // A light's share of a surface in the toon look: full past the lit edge, the shade tone before it, a soft step
        // between.
        float band(float lambert) { return 0.55 + 0.45 * clamp((lambert - 0.3) / toon.y + 0.5, 0.0, 1.0); }

        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
            #ifdef SKINNED
            {
                int first = int(vertexBoneIds.x + 0.5), second = int(vertexBoneIds.y + 0.5);
                float share = vertexBoneWeights.y;
                vec3 posed = placed(position, first);
                vec3 bent = unitOr(turned(normal, first));
                if (share > 0.0)
                {
                    posed = posed * (1.0 - share) + placed(position, second) * share;
                    bent = bent * (1.0 - share) + unitOr(turned(normal, second)) * share;
                }
                position = vec4(posed, 1.0);
                normal = unitOr(bent);
            }
            #endif
            vec3 at = (position * world).xyz;
            vec3 n = unitOr(normal * mat3(worldNormals));
            vec4 surface = albedo * vertexColor;
            bool banded = toon.x > 0.5;
            vec3 light = vec3(1.0);
            if (lightCount >= 0)
            {
                light = mix(groundLight.rgb, skyLight.rgb, n.y * 0.5 + 0.5);
                for (int i = 0; i < lightCount; i++)
                {
                    vec4 place = lightPlaces[i];
                    vec4 color = lightColors[i];
                    if (place.w == 0.0)
                    {
                        float lambert = max(0.0, dot(n, place.xyz));
                        light += color.rgb * (banded ? band(lambert) : lambert);
                        continue;
                    }
                    vec3 toLight = place.xyz - at;
                    float distance = length(toLight);
                    if (distance >= color.w || distance < 1e-5) continue;
                    float falloff = 1.0 - distance / color.w;
                    float lambert = max(0.0, dot(n, toLight / distance));
                    light += color.rgb * (falloff * falloff * (banded ? band(lambert) : lambert));
                }
            }
            vec3 lit = min(vec3(1.0), surface.rgb * light + emission.rgb);
            if (banded)
            {
                vec3 towards = viewer.xyz - at;
                float distanceSquared = dot(towards, towards);
                towards = distanceSquared > 1e-12 ? towards / sqrt(distanceSquared) : vec3(0.0, 0.0, 1.0);
                float facing = clamp(dot(n, towards), 0.0, 1.0);
                if (toon.z > 0.0 && facing < toon.z) lit *= 0.2;
                else if (toon.w > 0.5) lit = min(vec3(1.0), lit + rimLight.rgb * (clamp((1.0 - facing - rimShape.x) / rimShape.y, 0.0, 1.0) * rimLight.a));
            }
            fragColor = vec4(clamp(lit, 0.0, 1.0), surface.a);
            fragTexCoord = vec2(vertexTexCoord.x, flipV == 1 ? 1.0 - vertexTexCoord.y : vertexTexCoord.y) + textureOffset.xy;
            gl_Position = mvp * vec4(at.xy, -at.z, 1.0);
        }
        """;

    // As Raylib's own: the texture's colour by the lit vertex colour.
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        """;
}
