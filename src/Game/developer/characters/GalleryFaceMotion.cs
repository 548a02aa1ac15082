using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Keeps a gallery figure's face alive on its own: it blinks after a pause of one to two seconds and talks in bursts,
/// one mouth shape opening and closing after another, at the blink and talk drivers' pace of 300 weight a second.
/// </summary>
public sealed class GalleryFaceMotion : Component
{
    const float Speed = 300, MouthPeak = 70;

    System.Random random = new(1);
    float blink, blinkPause, talkLeft, mouth;
    int blinkDirection = -1, mouthShape = -1, mouthDirection = 1;

    public BlendWeights? Weights { get; set; }
    public int Seed { set => random = new System.Random(value); }

    protected override void Update()
    {
        if (Weights == null) return;
        float dt = Runtime.Time.DeltaTime;
        Blink(dt);
        Talk(dt);
    }

    void Blink(float dt)
    {
        if (blinkPause > 0)
        {
            blinkPause -= dt;
            return;
        }
        blink += blinkDirection * dt * Speed;
        if (blink >= BlendWeights.Max) blinkDirection = -1;
        else if (blink <= 0)
        {
            blink = 0;
            blinkDirection = 1;
            blinkPause = 1 + (float)random.NextDouble();
        }
        Weights!.Set(IdolFaceShapes.Blink, blink);
    }

    /// <summary>Talks for two to four seconds, then keeps quiet for one to two.</summary>
    void Talk(float dt)
    {
        talkLeft -= dt;
        if (talkLeft < -1 - (float)random.NextDouble()) talkLeft = 2 + 2 * (float)random.NextDouble();
        if (mouthShape < 0)
        {
            if (talkLeft <= 0) return;
            mouthShape = random.Next(IdolFaceShapes.TalkFirst, IdolFaceShapes.TalkEnd);
            mouthDirection = 1;
        }
        mouth += mouthDirection * dt * Speed;
        if (mouth >= MouthPeak) mouthDirection = -1;
        if (mouth <= 0)
        {
            mouth = 0;
            Weights!.Set(mouthShape, 0);
            mouthShape = -1;
            return;
        }
        Weights!.Set(mouthShape, Math.Min(mouth, MouthPeak));
    }
}
