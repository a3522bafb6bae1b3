namespace Zelvora.Engine.Physics;

/// <summary>
/// A box whose top slopes: zero height at its local −z face rising linearly to full height at its local +z
/// face, so a body moving along +z is carried up it onto whatever stands at its high end. Turn it about y by
/// multiples of 90° to point it another way; it must stay upright.
/// </summary>
public sealed class RampCollider : BoxCollider
{
    internal override void ComputeShape(out Shape s)
    {
        base.ComputeShape(out s);
        var m = transform.localToWorldMatrix;
        // Local +z in world space picks the axis and end the top rises toward.
        float fx = m.M31, fz = m.M33;
        if (MathF.Abs(fx) > MathF.Abs(fz)) { s.slopeAxis = 0; s.slopeSign = MathF.Sign(fx); }
        else if (fz != 0f) { s.slopeAxis = 2; s.slopeSign = MathF.Sign(fz); }
    }
}
