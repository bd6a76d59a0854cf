using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>
/// A moving body: velocity, gravity, kinematic flag, sleep. Rotation is never simulated. Its shapes are the
/// colliders on its object and on children that have no body of their own.
/// Moving the transform from code (or <see cref="MovePosition"/>) between steps is swept like any other motion,
/// so a lane change cannot pass through a thin wall; setting <see cref="position"/> is a teleport.
/// </summary>
public class Rigidbody : Behaviour
{
    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    public Vector3 velocity;
    /// <summary>Kept for code that clears it; rotation is never simulated.</summary>
    public Vector3 angularVelocity;
    public bool freezeRotation = true;
    /// <summary>
    /// Frozen position axes keep their value under gravity, velocity and contact response. A contact that can
    /// only be resolved along a frozen axis (a wall coming straight at the body) still pushes along it, so
    /// nothing passes through a body whose forward axis is frozen.
    /// </summary>
    public RigidbodyConstraints constraints;
    /// <summary>Kept for code that sets it; the renderer draws the transform as the last step left it.</summary>
    public RigidbodyInterpolation interpolation;
    [NonSerializedState] public bool sleeping;

    internal PhysicsWorld world;
    internal int slot = -1;
    internal Vector3 lastSweepPosition;
    internal bool hasLastStep;
    internal bool teleported;
    internal readonly List<Collider> colliders = new();

    /// <summary>World position; setting it teleports (no sweep from the old place).</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; teleported = true; }
    }

    /// <summary>Moves to the position by the next step, swept against everything on the way.</summary>
    public void MovePosition(Vector3 p) => transform.position = p;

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

    /// <summary>1 on free axes, 0 on frozen ones.</summary>
    internal Vector3 FreeAxes => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
