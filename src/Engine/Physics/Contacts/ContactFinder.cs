/*
 * Turns a pair of world-space shapes into contact points, appended to a list the caller owns and
 * clears. Find picks the routine by shape kind: two round shapes give at most one contact, while
 * pairs with a box go through PointBox, once for each ball or corner tried. Normals point from the
 * second shape towards the first, whichever routine ran. Pairs apart by no more than the margin
 * are still reported, with a negative depth.
 */
using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Finds where two shapes touch or come within a margin of touching. Round shapes meet at their segments' closest
/// points; a capsule against a box is tried at both ends and at its point nearest the box; two boxes at each one's
/// corners against the other.
/// </summary>
internal static class ContactFinder
{
    public static void Find(in ContactShape first, in ContactShape second, float margin, List<ContactPoint> found)
    {
        // PointBox's own normal points out of the box, which is right when the box is second; when
        // the box is first, flip turns it round.
        if (!first.IsBox && !second.IsBox) RoundRound(first, second, margin, found);
        else if (!first.IsBox) RoundBox(first, second, margin, found, flip: false);
        else if (!second.IsBox) RoundBox(second, first, margin, found, flip: true);
        else
        {
            // Corners are balls of radius 0, each box's tried against the other, since a small box
            // resting on a large one may touch only with its own corners.
            foreach (var corner in first.Corners()) PointBox(corner, 0, second, margin, found, flip: false);
            foreach (var corner in second.Corners()) PointBox(corner, 0, first, margin, found, flip: true);
        }
    }

    static void RoundRound(in ContactShape a, in ContactShape b, float margin, List<ContactPoint> found)
    {
        var (pa, pb) = ClosestBetweenSegments(a.A, a.B, b.A, b.B);
        var offset = pa - pb;
        float distance = offset.Length();
        float depth = a.Radius + b.Radius - distance;
        if (depth < -margin) return;
        // Coincident closest points give no direction, so up is used rather than dividing by zero.
        var normal = distance > 1e-7f ? offset / distance : Vector3.UnitY;
        // The point lies midway through the overlap: with both radii 0.5 and a distance of 0.9,
        // depth is 0.1 and the point sits 0.45 from pb.
        found.Add(new ContactPoint(pb + normal * (b.Radius - depth / 2), normal, depth));
    }

    static void RoundBox(in ContactShape round, in ContactShape box, float margin, List<ContactPoint> found, bool flip)
    {
        PointBox(round.A, round.Radius, box, margin, found, flip);
        if (round.A == round.B) return;
        PointBox(round.B, round.Radius, box, margin, found, flip);
        var middle = RoundShapes.ClosestOnSegment(box.Center, round.A, round.B);
        // A middle point within about 0.001 of an end would only repeat that end's contact.
        if (Vector3.DistanceSquared(middle, round.A) > 1e-6f && Vector3.DistanceSquared(middle, round.B) > 1e-6f)
            PointBox(middle, round.Radius, box, margin, found, flip);
    }

    /// <summary>A ball (a point with a radius) against a box; flipped, the normal points into the ball instead.</summary>
    static void PointBox(Vector3 point, float radius, in ContactShape box, float margin, List<ContactPoint> found, bool flip)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(point - box.Center, inverse);
        var half = box.Half;
        var clamped = Vector3.Clamp(local, -half, half);
        Vector3 normalLocal, surface;
        float depth;
        // Clamp leaves a point inside or on the box unchanged, so exact equality is the inside
        // test.
        if (clamped == local)
        {
            // Inside: out through the nearest face.
            int axis = 0;
            float least = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                float room = half[i] - MathF.Abs(local[i]);
                if (room < least) (least, axis) = (room, i);
            }
            normalLocal = Vector3.Zero;
            normalLocal[axis] = local[axis] >= 0 ? 1 : -1;
            surface = local;
            surface[axis] = half[axis] * normalLocal[axis];
            // The centre must travel to the face and then a radius further: a half size of 1, a
            // local X of 0.8 nearest its face and a radius of 0.5 give 0.2 + 0.5 = 0.7.
            depth = radius + least;
        }
        else
        {
            var offset = local - clamped;
            float distance = offset.Length();
            depth = radius - distance;
            if (depth < -margin) return;
            normalLocal = offset / distance;
            surface = clamped;
        }
        var normal = Vector3.Transform(normalLocal, box.Rotation);
        var at = box.Center + Vector3.Transform(surface, box.Rotation);
        found.Add(flip ? new ContactPoint(at, -normal, depth) : new ContactPoint(at, normal, depth));
    }

    /// <summary>The nearest points of two segments, each a point when its ends meet.</summary>
    internal static (Vector3, Vector3) ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return (p1, p2);
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments bring the denominator to about zero and have no single nearest
                // pair, so s starts at 0 and t follows from it.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                // When t falls off the second segment it is held at that end and s is worked out
                // again for it. For (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), t = -1.5 becomes 0 and s
                // = 1.5 is clamped to 1, pairing (2,0,0) with (3,1,0).
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }
}
