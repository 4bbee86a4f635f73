using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>A camera placed on a sphere around a pivot, looking along a direction.</summary>
public interface ISphericalCameraControlProxy : ICameraControlProxy
{
    void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius);

    void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius, Angle fieldOfview);
}
