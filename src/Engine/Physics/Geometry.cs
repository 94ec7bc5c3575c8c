/*
 * Holds stateless vector maths that the contact and mesh code builds on. The closest-point methods
 * clamp a projection to the shape, and callers compare the resulting distance with a radius. The
 * ray methods return a parameter t along the direction as given, so its length sets the unit of t.
 * RayAabb expects a reciprocal direction such as SafeReciprocal produces. Sat works on bare point
 * sets and trusts the caller to supply enough axes for the shapes involved.
 */
using System.Numerics;

namespace Hideaway.Engine.Physics;

/// <summary>Closest points, ray casts and separating-axis tests on the primitive shapes.</summary>
internal static class Geometry
{
    public const float Epsilon = 1e-6f;

    /// <summary>
    /// Projects p on the line and clamps the fraction to 0..1, so points beyond an end give that
    /// end. A segment of almost no length returns a, which avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1..q1 and p2..q2 (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            // The first segment is a point, so this is just its projection on the second. The
            // branch for a point-like second segment mirrors it.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments make denom vanish; any s is then an equally good start, so 0
                // is taken and t below is worked out from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For (0,0,0)-(2,0,0) and (3,1,0)-(3,4,0), s starts at 1 and t is -1/3;
                // t becomes 0, s is recomputed as 1, and the points are (2,0,0) and (3,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Clamps the point's coordinates in the box's own axes, which must be perpendicular and of
    /// unit length. A point inside comes back as itself up to rounding, which is how CapsuleBox
    /// recognises a segment that reaches in.
    /// </summary>
    public static Vector3 ClosestOnBox(Vector3 p, in WorldShape box)
    {
        var d = p - box.Center;
        var x = Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        var y = Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return box.Center + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
    }

    /// <summary>Closest point of triangle abc to p (Ericson 5.1.5).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Works out which region p projects to: corners and edges are ruled out one by one, and
        // the inside is what remains. The order matters, since later tests reuse earlier dot
        // products.
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // vc, vb and va are unscaled weights of corners c, b and a; dividing by their sum turns
        // them into fractions that add up to 1.
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Ray against a sphere from outside; false when the origin is inside or the sphere is missed.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var oc = o - c;
        // The quadratic is solved without dividing by the squared length of d, so d must be a unit
        // vector. From 5 units away towards a sphere of radius 1, b is -5, cc is 24 and h is 1,
        // giving t = 4.
        var b = Vector3.Dot(oc, d);
        var cc = oc.LengthSquared() - r * r;
        if (cc < 0f) return false;
        var h = b * b - cc;
        if (h < 0f) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    /// <summary>Ray against a capsule from outside.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        t = 0f;
        var ba = b - a;
        var baba = ba.LengthSquared();
        if (baba < 1e-12f) return RaySphere(o, d, a, r, out t);
        var closest = ClosestOnSegment(o, a, b);
        // An origin within the middle of the capsule can lie outside both end spheres and would
        // otherwise hit one of them from within, so the whole inside is rejected first.
        if ((o - closest).LengthSquared() < r * r) return false;
        var oa = o - a;
        var bard = Vector3.Dot(ba, d);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(d, oa);
        var oaoa = oa.LengthSquared();
        var qa = baba - bard * bard;
        var best = float.PositiveInfinity;
        // For a unit d, qa drops to zero when the ray runs along the axis; it can then enter only
        // through a rounded end, so the side test is skipped.
        if (qa > 1e-9f)
        {
            var qb = baba * rdoa - baoa * bard;
            var qc = baba * oaoa - baoa * baoa - r * r * baba;
            var h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                var tc = (-qb - MathF.Sqrt(h)) / qa;
                var y = baoa + tc * bard;
                // y is the position along the axis scaled by baba, so 0 to baba spans the straight
                // part. With a = (0,0,0), b = (0,2,0), r = 0.5 and a ray from (-3,1,0) along +X,
                // tc is 2.5 and y is 2 of 4.
                if (tc >= 0f && y > 0f && y < baba) best = tc;
            }
        }
        if (RaySphere(o, d, a, r, out var ta) && ta < best) best = ta;
        if (RaySphere(o, d, b, r, out var tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }

    /// <summary>Two-sided ray-triangle test (Möller–Trumbore); u, v weigh the second and third corner.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // A tiny determinant means the ray runs parallel to the plane or the triangle has no area.
        // Testing the absolute value lets both faces be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = o - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    /// <summary>Slab test of a ray (with precomputed reciprocal direction) against an axis-aligned box.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static bool RayAabb(Vector3 o, Vector3 invD, Vector3 min, Vector3 max, float maxT, out float tEnter)
    {
        var t1 = (min - o) * invD;
        var t2 = (max - o) * invD;
        var tmin = Vector3.Min(t1, t2);
        var tmax = Vector3.Max(t1, t2);
        // The 0 and maxT limits confine the overlap to the ray's useful span, so an origin inside
        // the box enters at 0.
        tEnter = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        var tExit = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, maxT));
        return tEnter <= tExit;
    }

    public static Vector3 SafeReciprocal(Vector3 d) => new(Recip(d.X), Recip(d.Y), Recip(d.Z));

    /// <summary>
    /// Stands in a large finite number for 1/0. In RayAabb an origin exactly on a slab boundary
    /// then gives 0 rather than 0 times infinity, which is NaN.
    /// </summary>
    private static float Recip(float x) => MathF.Abs(x) < 1e-12f ? (x < 0 ? -1e12f : 1e12f) : 1f / x;

    /// <summary>
    /// Separating-axis test of two convex point sets. On overlap gives the axis of least penetration, pointing
    /// from set b towards set a, and the depth along it.
    /// </summary>
    public static bool Sat(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, ReadOnlySpan<Vector3> axes, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        foreach (var raw in axes)
        {
            var len2 = raw.LengthSquared();
            // Cross products of parallel edges come out near zero and name no direction, so they
            // are passed over. If this happens to all the axes, depth stays infinite and the
            // result is false.
            if (len2 < 1e-10f) continue;
            var axis = raw / MathF.Sqrt(len2);
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            var pushPositive = maxB - minA; // move a along +axis by this much to clear b
            var pushNegative = maxA - minB; // or along -axis by this much
            // One separating axis settles it, and touching counts as separate. Normal and depth
            // may hold leftovers from earlier axes at this point.
            if (pushPositive <= 0f || pushNegative <= 0f) return false;
            // Takes the cheaper way out on each axis. If a spans 0..2 and b spans 1.5..4, the
            // pushes are 4 along +axis and 0.5 along -axis, so the second wins.
            if (pushPositive < depth)
            {
                depth = pushPositive;
                normal = axis;
            }
            if (pushNegative < depth)
            {
                depth = pushNegative;
                normal = -axis;
            }
        }
        return !float.IsPositiveInfinity(depth);
    }

    private static void Project(ReadOnlySpan<Vector3> points, Vector3 axis, out float min, out float max)
    {
        // These starting limits give an empty set an inverted range, which makes both pushes in
        // Sat negative and so reports no overlap.
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var p in points)
        {
            var d = Vector3.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }
}
