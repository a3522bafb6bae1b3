using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

/// <summary>
/// Which side of the character a new contact is on, then the obstacle's own rules: a slow-down obstacle is always
/// that, a must-crash obstacle is head-on, and a wall turns a head-on or landing contact into a side hit.
/// </summary>
internal static class ContactClassifier
{
    public static TypeCollider Classify(in ContactFacts c)
    {
        var side = TypeCollider.front;
        if (c.HasPoint)
        {
            var local = c.Local;
            float bottom = c.Rolling ? -0.1f : -0.4f;
            var o = c.Other;
            if (local.Y < bottom)
            {
                side = TypeCollider.bottom;
                // low on the obstacle's face: running into it, not onto it
                if (c.Barrier is { } kind && kind != TypeBarrier.neverFall && c.PointY < c.OtherScaleY * 0.5f + o.Y - 1.5f)
                    side = TypeCollider.front;
            }
            else if (local.X < -0.05f || local.X > 0.05f)
            {
                side = local.X < 0f ? TypeCollider.left : TypeCollider.right;
                // the obstacle stands in the lane the character came from
                if (MathF.Abs(o.X - c.FromLaneX) < 1.5f) side = TypeCollider.front;
            }
            else
            {
                if (o.Z < c.HeroZ) side = TypeCollider.bottom;
                else if (c.Barrier == TypeBarrier.neverFall && MathF.Abs(o.X - c.FromLaneX) < 1.5f) side = TypeCollider.bottom;
            }
        }
        if (c.Barrier is not { } barrier) return side;
        switch (barrier)
        {
            case TypeBarrier.slowSpeed:
                return TypeCollider.slower;
            case TypeBarrier.alwaysFall:
                return WallTest(c, TypeCollider.front);
            default:
                return side is TypeCollider.front or TypeCollider.bottom ? WallTest(c, side) : side;
        }
    }

    static TypeCollider WallTest(in ContactFacts c, TypeCollider side)
    {
        if (c.WallLeft) return TypeCollider.left;
        if (c.WallRight) return TypeCollider.right;
        return side;
    }
}
