/*
 * Measures how fast a real window draws a fixed, busy scene at two sizes. For each size Measure
 * opens a host, lets BuildScene fill it, runs uncounted warm-up frames, times the rest through
 * BenchRun and disposes the host before the next size starts. The scene's only motion is the
 * camera, which RunAlong carries down the track in a loop. Without a DISPLAY setting nothing is
 * drawn and a skip line is printed.
 */
using System.Diagnostics;
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Raylib;
using Zorvane.Engine.Rendering;

namespace Zorvane.Bench;

/// <summary>
/// The real window drawing a track-like scene of about 400 boxes built from a few meshes (so instancing
/// matters), with fog and the curved-world bend, the camera running along it. Uncapped, so the figures show
/// the headroom above 60 frames a second, at 480 × 800 and at 1080 × 1920.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int WarmupFrames = 60;
    const int MeasuredFrames = 600;

    public string Name => "render";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("render: skipped (no display)");
            return;
        }
        Measure(output, 480, 800);
        Measure(output, 1080, 1920);
        // The peak belongs to the whole process since its start, so it covers both sizes and any
        // benchmark that ran earlier in it.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        output.WriteLine($"process_peak_memory: {peak / (1024 * 1024)} MB");
    }

    static void Measure(TextWriter output, int width, int height)
    {
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width, Height = height, Seed = 7, FixedStep = true, FrameRateCap = 0, Audio = false,
        });
        try
        {
            BuildScene();
            for (int i = 0; i < WarmupFrames; i++) host.Step();
            string size = $"{width}x{height}";
            BenchRun.TimeFrames(output, "render", size, MeasuredFrames, () => host.Step());
            // Both counts are read once after the timed frames, not averaged over them.
            output.WriteLine($"render_draw_calls_{size}: {host.World.DrawCalls} calls for {host.World.VisibleObjects} objects");
        }
        finally
        {
            host.Dispose();
        }
    }

    static void BuildScene()
    {
        // The fixed seed gives both sizes the same layout. Every draw shifts the ones after it, so
        // adding or reordering one changes the whole scene.
        var rng = new System.Random(7);
        // Indexed by kind below, so the order must match the position switch, where y = 1.5, 0.5
        // and 7 are half of the heights 3, 1 and 14.
        var meshes = new[]
        {
            MeshBuilder.Box(new Vector3(2f, 3f, 8f), Color.Hex("#d84a3a")),   // train car
            MeshBuilder.Box(new Vector3(2f, 1f, 0.4f), Color.Hex("#f0f0f0")), // barrier
            MeshBuilder.Cylinder(0.45f, 0.12f, Color.Hex("#ffd23f"), 12),     // coin
            MeshBuilder.Box(new Vector3(6f, 14f, 6f), Color.Hex("#8aa0b8")),   // building
            MeshBuilder.Sphere(0.8f, Color.Hex("#5ac05a")),                   // bush
        };
        var lit = new Material("lit", Color.white);
        var shiny = new Material("coin", Color.white) { unlit = true };

        const float length = 320f;
        // Ten boxes go into one mesh, so the whole ground is a single object beside the 400 placed
        // ones.
        var ground = new MeshBuilder();
        for (int lane = -1; lane <= 1; lane++)
        {
            ground.LongBoxAt(new Vector3(lane * 2.5f, -0.25f, length / 2), new Vector3(2.3f, 0.5f, length), Color.Hex("#8b8f98"));
            ground.LongBoxAt(new Vector3(lane * 2.5f - 0.6f, 0.05f, length / 2), new Vector3(0.12f, 0.1f, length), Color.Hex("#c8c8cc"));
            ground.LongBoxAt(new Vector3(lane * 2.5f + 0.6f, 0.05f, length / 2), new Vector3(0.12f, 0.1f, length), Color.Hex("#c8c8cc"));
        }
        ground.LongBoxAt(new Vector3(0, -0.6f, length / 2), new Vector3(60f, 0.2f, length), Color.Hex("#5b8c4a"));
        Place(ground.ToMesh("ground"), lit, Vector3.Zero, Quaternion.Identity);

        int count = 0;
        // The count ends the loop, not z. The first pass places 138 objects from z = 10 to about
        // 311.4; z then restarts between 10 and 11 and still gets the increment, so later passes
        // begin between 12.2 and 13.2. The third pass reaches 400.
        for (float z = 10f; count < 400; z += 2.2f)
        {
            int lane = rng.Next(-1, 2);
            int kind = rng.Next(0, 5);
            // Next(0, 2) * 2 - 1 picks a side, -1 or 1. Buildings stand 12, 19 or 26 out, so with
            // their width of 6 they end at 29 at most, within the ground's half width of 30.
            var pos = kind switch
            {
                0 => new Vector3(lane * 2.5f, 1.5f, z),
                1 => new Vector3(lane * 2.5f, 0.5f, z),
                2 => new Vector3(lane * 2.5f, 1f, z),
                3 => new Vector3((rng.Next(0, 2) * 2 - 1) * (12f + rng.Next(0, 3) * 7f), 7f, z),
                _ => new Vector3((rng.Next(0, 2) * 2 - 1) * (5.5f + (float)rng.NextDouble() * 3f), 0.8f, z),
            };
            var rot = kind == 2 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) : Quaternion.Identity;
            Place(meshes[kind], kind == 2 ? shiny : lit, pos, rot);
            count++;
            if (z > length - 10f) z = 10f + (float)rng.NextDouble();
        }

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 4f, -6f);
        cam.transform.localEulerAngles = new Vector3(14f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Hex("#87c5f0");
        cam.AddComponent<RunAlong>();
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#bcd9ef");
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 180f;
        Zorvane.Engine.Rendering.Shader.SetGlobalVector(WorldRenderer.CurveBendName, new Vector4(0.0015f, 0.001f, 0f, 0f));
    }

    /// <summary>
    /// Callers pass the same mesh and material objects for every item of a kind; creating new ones
    /// per item would take away the repeats that instancing depends on.
    /// </summary>
    static void Place(Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(mesh.name);
        go.transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().material = material;
    }

    /// <summary>Runs the camera down the track at a runner's speed and back to the start.</summary>
    sealed class RunAlong : Behaviour
    {
        protected override void Update()
        {
            var p = transform.position;
            p.Z += 20f * Time.deltaTime;
            // A lap from -6 to 150 takes 7.8 s at 20 units a second, and the camera turns back 170
            // units before the ground ends.
            if (p.Z > 150f) p.Z = -6f;
            transform.position = p;
        }
    }
}
