using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// An idol's body built from the low-poly primitives: a head with a hair cap, a capsule torso, arms and legs, small
/// hands and feet. Skin and hair come from the idol's row, the clothes from its everyday outfit.
/// </summary>
public static class IdolFigure
{
    static readonly Color[] SkinTones = [Color.FromHex("#F6D7C3"), Color.FromHex("#EBC2A2"), Color.FromHex("#D9A27E"), Color.FromHex("#B97D5A")];
    static readonly Color[] HairColours =
        [Color.FromHex("#2B2230"), Color.FromHex("#6B4A3A"), Color.FromHex("#C98E4E"), Color.FromHex("#E8D28A"), Color.FromHex("#B07CFF"), Color.FromHex("#FF8FB1")];
    static readonly Color[] ClothColours =
        [Color.FromHex("#FF5C8A"), Color.FromHex("#5B8CFF"), Color.FromHex("#39C48A"), Color.FromHex("#FFB547"), Color.FromHex("#F4F5FA"), Color.FromHex("#2F3552")];

    /// <summary>The parts of a figure, each one primitive: (name, shape, position, scale).</summary>
    static readonly (string Name, PrimitiveType Shape, Vector3 Position, Vector3 Scale)[] Parts =
    [
        ("Head", PrimitiveType.Sphere, new(0, 1.55f, 0), new(0.36f)),
        ("Hair", PrimitiveType.Sphere, new(0, 1.62f, -0.02f), new(0.39f, 0.3f, 0.39f)),
        ("Torso", PrimitiveType.Capsule, new(0, 1.1f, 0), new(0.34f, 0.28f, 0.22f)),
        ("ArmL", PrimitiveType.Capsule, new(-0.24f, 1.1f, 0), new(0.09f, 0.24f, 0.09f)),
        ("ArmR", PrimitiveType.Capsule, new(0.24f, 1.1f, 0), new(0.09f, 0.24f, 0.09f)),
        ("HandL", PrimitiveType.Sphere, new(-0.24f, 0.84f, 0), new(0.09f)),
        ("HandR", PrimitiveType.Sphere, new(0.24f, 0.84f, 0), new(0.09f)),
        ("LegL", PrimitiveType.Capsule, new(-0.09f, 0.48f, 0), new(0.12f, 0.3f, 0.12f)),
        ("LegR", PrimitiveType.Capsule, new(0.09f, 0.48f, 0), new(0.12f, 0.3f, 0.12f)),
        ("FootL", PrimitiveType.Sphere, new(-0.09f, 0.08f, 0.04f), new(0.12f, 0.08f, 0.16f)),
        ("FootR", PrimitiveType.Sphere, new(0.09f, 0.08f, 0.04f), new(0.12f, 0.08f, 0.16f)),
    ];

    /// <summary>
    /// Adds its parts to whatever the body already holds and returns that same body, so a second
    /// call on it would stack a second set.
    /// </summary>
    public static SceneObject Build(SceneObject body, idolinfoData info, IdolClothData outfit)
    {
        var skin = SkinTones[Pick(info.idolnumber, SkinTones.Length)];
        // The idol number shifts the hair code, so idols sharing a code can still differ: code 2
        // on idol 7 gives 9, which is entry 3 of 6.
        var hair = HairColours[Pick(Code(info.Basic_HairColor) + info.idolnumber, HairColours.Length)];
        var top = ClothColours[Pick(Worn(outfit, IdolClothType.Dress, info.idolnumber), ClothColours.Length)];
        // The same Dress value moved on by half the palette keeps the legs from matching the
        // torso: 4 gives entry 4 above and 7 % 6 = 1 below.
        var bottom = ClothColours[Pick(Worn(outfit, IdolClothType.Dress, info.idolnumber) + 3, ClothColours.Length)];
        var shoes = ClothColours[Pick(Worn(outfit, IdolClothType.Shoes, info.idolnumber), ClothColours.Length)];
        // A height of 165 is scale 1 and 180 about 1.09; zero or less counts as unknown and leaves
        // 1.
        float height = info.height > 0 ? info.height / 165f : 1;
        body.Transform.LocalScale = new Vector3(1, height, 1);
        foreach (var (name, shape, position, scale) in Parts)
        {
            var part = new SceneObject(name);
            part.SetParent(body, false);
            part.Transform.LocalPosition = position;
            part.Transform.LocalScale = scale;
            // Matched on the names in the parts table; a part renamed there without a change here
            // falls through to skin, as the head and hands do.
            var colour = name switch
            {
                "Hair" => hair,
                "Torso" or "ArmL" or "ArmR" => top,
                "LegL" or "LegR" => bottom,
                "FootL" or "FootR" => shoes,
                _ => skin,
            };
            part.AddComponent<MeshRenderer>().Set(shape, colour);
        }
        return body;
    }

    /// <summary>
    /// An empty slot or one without an item yields the fallback.
    /// </summary>
    static int Worn(IdolClothData outfit, IdolClothType slot, int fallback) =>
        outfit.GetCloth(slot) is { Clothindex: not IdolClothData.NoItem } worn ? worn.Clothindex : fallback;

    /// <summary>
    /// Text that is no whole number counts by its length.
    /// </summary>
    static int Code(string text) => int.TryParse(text, out var n) ? n : text.Length;

    /// <summary>
    /// The unsigned cast keeps a negative value in range: -1 with 4 entries gives 3, where a signed
    /// remainder would give -1.
    /// </summary>
    static int Pick(int value, int count) => (int)((uint)value % (uint)count);
}
