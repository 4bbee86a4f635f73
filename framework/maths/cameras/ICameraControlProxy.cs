using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>A camera placed by a pose.</summary>
public interface ICameraControlProxy : ICameraProxy
{
    void UpdateCamera(Vector3 position, Quaternion rotation);

    void UpdateCamera(Vector3 position, Quaternion rotation, Angle fieldOfView);
}
