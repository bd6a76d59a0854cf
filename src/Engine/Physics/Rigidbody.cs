using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>A moving body: velocity, gravity, kinematic flag, sleep. Rotation is never simulated.</summary>
public class Rigidbody : Behaviour
{
    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    public Vector3 velocity;
    public bool freezeRotation = true;
    [NonSerializedState] public bool sleeping;

    public Vector3 position { get => transform.position; set => transform.position = value; }

    public void AddForce(Vector3 v, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.VelocityChange: velocity += v; break;
            case ForceMode.Impulse: velocity += v / mass; break;
            case ForceMode.Acceleration: velocity += v * Time.fixedDeltaTime; break;
            default: velocity += v / mass * Time.fixedDeltaTime; break;
        }
        sleeping = false;
    }

    public void Sleep() { sleeping = true; velocity = Vector3.Zero; }
    public void WakeUp() => sleeping = false;
    public bool IsSleeping() => sleeping;
    public void MovePosition(Vector3 p) => transform.position = p;
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
