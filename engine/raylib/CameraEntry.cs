using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Raylib;

/// <summary>A camera waiting to draw: lower depth first, ties in scene order.</summary>
internal readonly record struct CameraEntry(float Depth, int Sequence, Camera Camera) : IComparable<CameraEntry>
{
    public int CompareTo(CameraEntry other)
    {
        var byDepth = Depth.CompareTo(other.Depth);
        return byDepth != 0 ? byDepth : Sequence.CompareTo(other.Sequence);
    }
}
