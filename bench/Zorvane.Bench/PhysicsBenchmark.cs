/*
 * Times the physics step by itself on a moving obstacle track and counts the bytes allocated
 * meanwhile. Run builds the pieces and a hero, checks the collider count, then calls Advance to
 * warm up and to measure, stepping the physics world directly and not through the host. The hero
 * is held along Z while the pieces slide past, so the scene must be complete before the first
 * Advance.
 */
using System.Diagnostics;
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;
using PhysicsApi = Zorvane.Engine.Physics.Physics;

namespace Zorvane.Bench;

/// <summary>
/// A track of 500 shapes in 25 pieces, moved every step and recycled ahead as the game does, with the hero
/// running on it: the time of one physics step and the bytes it allocates once warm.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    /// <summary>
    /// The printed label carries 500 as fixed text, so 25 × 20 has to keep that product or the
    /// label must change too.
    /// </summary>
    const int Pieces = 25, ShapesPerPiece = 20;
    const float PieceLength = 20f, Speed = 60f, Step = 0.02f;

    public void Run(TextWriter output)
    {
        new HeadlessHost(1);
        var pieces = new GameObject[Pieces];
        for (int p = 0; p < Pieces; p++) pieces[p] = Piece(p);
        var hero = new GameObject("Hero");
        hero.transform.position = new Vector3(0f, 0.003f, 0f);
        var body = hero.AddComponent<Rigidbody>();
        // Z is frozen because the track moves instead of the hero; X and Y stay free.
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.4f;
        var world = PhysicsApi.world;
        // The extra collider is the hero's capsule, 501 in all; any other count would make the
        // figures describe a different scene.
        if (world.ColliderCount != Pieces * ShapesPerPiece + 1) throw new InvalidOperationException($"{world.ColliderCount} shapes");

        for (int i = 0; i < 300; i++) Advance(pieces, world);
        const int steps = 4000;
        long ticks = 0;
        // The bytes span all of Advance, moving the pieces included, while the ticks cover only
        // the physics step. The integer division below prints 0 for a total under 4000 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) ticks += Advance(pieces, world);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double us = ticks * 1e6 / Stopwatch.Frequency / steps;
        output.WriteLine($"physics_step_500_colliders: {us:F1} us");
        output.WriteLine($"physics_alloc_per_step: {allocated / steps} bytes");
    }

    /// <summary>Moves the track one step's worth and recycles passed pieces (outside the timing), then steps.</summary>
    static long Advance(GameObject[] pieces, PhysicsWorld world)
    {
        for (int p = 0; p < pieces.Length; p++)
        {
            var t = pieces[p].transform;
            var pos = t.position;
            pos.Z -= Speed * Step;
            // A step moves 1.2 units. The first piece starts at -20, reaches -40.4 on the 17th
            // step and jumps to 459.6, exactly 20 beyond the last piece at 439.6, so the spacing
            // holds.
            if (pos.Z < -2f * PieceLength) pos.Z += Pieces * PieceLength;
            t.position = pos;
        }
        long start = Stopwatch.GetTimestamp();
        world.FixedStep(Step);
        return Stopwatch.GetTimestamp() - start;
    }

    static GameObject Piece(int index)
    {
        var root = new GameObject("Piece" + index);
        root.transform.position = new Vector3(0f, 0f, index * PieceLength - PieceLength);
        for (int i = 0; i < ShapesPerPiece; i++)
        {
            var go = new GameObject("Shape");
            go.transform.SetParent(root.transform, false);
            // Lanes repeat every 3 shapes and kinds every 5, so each kind occurs four times and
            // reaches all three lanes: the floors at i = 0, 5, 10, 15 get x = -2.5, 2.5, 0, -2.5.
            float lane = (i % 3 - 1) * 2.5f;
            float z = i * PieceLength / ShapesPerPiece;
            switch (i % 5)
            {
                case 0:
                    go.transform.localPosition = new Vector3(lane, -0.5f, PieceLength / 2f);
                    go.AddComponent<BoxCollider>().size = new Vector3(2.5f, 1f, PieceLength);
                    break;
                case 1:
                    go.transform.localPosition = new Vector3(lane, 1f, z);
                    var coin = go.AddComponent<SphereCollider>();
                    coin.isTrigger = true;
                    coin.radius = 0.5f;
                    break;
                case 2:
                    go.transform.localPosition = new Vector3(lane + 0.1f, 0.5f, z);
                    go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
                    go.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 6f);
                    break;
                case 3:
                    go.transform.localPosition = new Vector3(lane, 6f, z);
                    go.AddComponent<CapsuleCollider>();
                    break;
                default:
                    go.transform.localPosition = new Vector3(lane * 2.2f, 2f, z);
                    go.transform.localScale = new Vector3(0.5f, 4f, 3f);
                    go.AddComponent<BoxCollider>();
                    break;
            }
        }
        return root;
    }
}
