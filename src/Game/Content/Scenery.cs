using Zorvane.Engine.Animation;
using Zorvane.Game.Effects;
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>
/// The main scene's world around the track: light, sky, the distant city, the curved-world object with its
/// drift bounds, the height fog on the camera, and the small pieces other builders place (the blob shadow,
/// traffic lights, the frame-rate label).
/// </summary>
public static class Scenery
{
    /// <summary>Bounds of the drift, in the curved-world controller's units (thousandths per unit²).</summary>
    public const float MaxSideBend = 3f, MaxDownBend = 1.5f, MinDownBend = 0.5f, MaxBias = 12f;

    static GameObject templates;

    public static void Build(GameObject cameraObject)
    {
        RenderSettings.sunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        RenderSettings.sunColor = new Color(0.62f, 0.6f, 0.55f);
        RenderSettings.ambientLight = new Color(0.52f, 0.55f, 0.62f);

        Sky.Create(null);
        Backdrop.Create(null);
        CurvedWorld();

        var fog = cameraObject.AddComponent<ChangeHeightFog>();
        fog.matBGFakeCity = Backdrop.Material;
        fog.fogOrigin = new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        fog.fogMinValue = new Vector2(0f, 30f);
        fog.maxHeight = 50f;
        FrameRateLabel();
        AddCameraMove(cameraObject);
    }

    /// <summary>Where the camera stands in the menu: low beside the hero, so the tap to play swings it up behind.</summary>
    public static readonly Vector3 MenuCameraPoint = new(0.6f, 2.7f, -7.8f), MenuCameraAngle = new(7f, -4f, 0f);
    public const float CameraMoveSeconds = 0.9f;

    /// <summary>
    /// The camera's part of the page animation: the menu state holds the menu shot, the tap state swings the
    /// camera to the run shot (keeping that state's own events) and then rests in the state the run camera waits for.
    /// </summary>
    static void AddCameraMove(GameObject cameraObject)
    {
        var animator = cameraObject.GetComponent<Animator>();
        var cam = cameraObject.GetComponent<Runner.CameraController>();
        var c = animator?.controller;
        if (c == null || cam == null || c.FindState(Runner.CameraController.RunStateName) >= 0) return;
        int idle = c.FindState("Idle"), play = c.FindState("Play");
        if (idle < 0 || play < 0) return;
        c.states[idle].clip = Hold("CameraMenu", MenuCameraPoint, MenuCameraAngle);
        var tap = c.states[play].clip;
        var move = new AnimationClip("CameraMenuMove", WrapMode.Once, MathF.Max(CameraMoveSeconds, tap?.length ?? 0f));
        const int keys = 8;
        for (int i = 0; i <= keys; i++)
        {
            float u = i / (float)keys, e = u * u * (3f - 2f * u);
            // A little arc: up first, then in behind the hero.
            var p = Vector3.Lerp(MenuCameraPoint, cam.originPoint, e) + new Vector3(0, MathF.Sin(u * MathF.PI) * 0.8f, 0);
            move.AddPosition("", u * CameraMoveSeconds, p).AddRotation("", u * CameraMoveSeconds, Vector3.Lerp(MenuCameraAngle, cam.originAngle, e));
        }
        if (tap != null) foreach (var ev in tap.Events) move.AddEvent(ev.time, ev.functionName, ev.argument);
        c.states[play].clip = move;
        c.AddState(Runner.CameraController.RunStateName, Hold("CameraRun", cam.originPoint, cam.originAngle));
        c.AddTransition("Play", Runner.CameraController.RunStateName).ExitTime(1f);
    }

    static AnimationClip Hold(string name, Vector3 point, Vector3 angle) =>
        new AnimationClip(name, WrapMode.Loop, 1f).AddPosition("", 0f, point).AddRotation("", 0f, angle)
            .AddPosition("", 1f, point).AddRotation("", 1f, angle);

    static void CurvedWorld()
    {
        var go = new GameObject("CurvedWorld");
        var curved = go.AddComponent<CurvedWorldController>();
        curved.yBend = 0.9f;
        var drift = go.AddComponent<CurvedController>();
        drift.maxXBend = MaxSideBend; drift.minXBend = -MaxSideBend;
        drift.maxYBend = MaxDownBend; drift.minYBend = MinDownBend;
        drift.maxXBias = MaxBias; drift.minXBias = 0f;
        drift.maxYBias = MaxBias; drift.minYBias = 0f;
        // Bends change slowly (a bound is seconds away); biases are distances and may move faster.
        drift.speedXBend = drift.speedYBend = new Vector2(-0.004f, 0.004f);
        drift.speedXBias = drift.speedYBias = new Vector2(-0.05f, 0.05f);
    }

    /// <summary>
    /// The run camera on the main camera object: its menu shot is where the scene put the camera, and the same
    /// offset and angles hold behind the running hero.
    /// </summary>
    public static Runner.CameraController RunCamera(GameObject cameraObject)
    {
        var cam = cameraObject.AddComponent<Runner.CameraController>();
        cam.originPoint = cameraObject.transform.position;
        cam.originAngle = cameraObject.transform.localEulerAngles;
        cam.timeFollow = 0.25f;
        return cam;
    }

    /// <summary>An inactive holder for templates that must not draw themselves.</summary>
    static Transform Templates
    {
        get
        {
            if (templates == null || templates.IsDestroyed)
            {
                templates = new GameObject("SceneryTemplates");
                templates.SetActive(false);
            }
            return templates.transform;
        }
    }

    public static Material ShadowMaterial
    {
        get
        {
            var m = Palette.Get("blob-shadow", new Color(0.08f, 0.09f, 0.16f, 0.24f), unlit: true);
            m.transparent = true;
            return m;
        }
    }

    static Mesh shadowMesh;

    /// <summary>A flat dark disc, the template of every blob shadow.</summary>
    public static GameObject ShadowTemplate()
    {
        // Raised inside the template so the disc lies over the sleepers and rails, not under them.
        shadowMesh ??= SoftDisc(new Vector3(0, 0.235f, 0), 0.5f, "blob-shadow");
        return Zorvane.Game.Content.Build.Model("FakeShadow", Templates, shadowMesh, ShadowMaterial, Vector3.Zero, new Vector3(1.3f, 1f, 1.1f));
    }

    /// <summary>
    /// A soft-edged shadow disc: three flat discs of falling size stacked a hair apart, each as faint as the shadow
    /// material, so the shadow is darkest in the middle and fades in steps toward its rim.
    /// </summary>
    public static Mesh SoftDisc(Vector3 centre, float radius, string name, int segments = 18)
    {
        var mb = new MeshBuilder();
        float[] radii = { 1f, 0.74f, 0.48f };
        for (int i = 0; i < radii.Length; i++)
            mb.CylinderAt(centre + new Vector3(0, i * 0.004f, 0), radius * radii[i], 0.01f, Color.white, segments);
        return mb.ToMesh(name);
    }

    /// <summary>Gives a character model its blob shadow, cast from the given point (the model's root when none).</summary>
    public static ShadowFixed AddShadow(GameObject model, Transform rayFrom = null)
    {
        var s = model.AddComponent<ShadowFixed>();
        s.fakeShadow = ShadowTemplate();
        s.pointRaycast = rayFrom ?? model.transform;
        s.colliderAllow = LayerMask.GetMask(SegmentBuilder.TerrainLayer, Obstacles.Layer);
        return s;
    }

    public static Material LightRed => Palette.Get("light-red", Color.Hex("#FF3B30"), unlit: true);
    public static Material LightGreen => Palette.Get("light-green", Color.Hex("#34E36B"), unlit: true);
    public static Material LightYellow => Palette.Get("light-yellow", Color.Hex("#FFC928"), unlit: true);

    /// <summary>A traffic light on a post beside the track; its lamp cycles red, green, yellow.</summary>
    public static GameObject TrafficLight(Transform parent, Vector3 localPosition, bool withYellow = true)
    {
        var root = Zorvane.Game.Content.Build.Node("TrafficLight", parent, localPosition);
        var dark = Palette.Get("signal-dark", Color.Hex("#2B2F38"));
        Zorvane.Game.Content.Build.Model("Post", root.transform, Shapes.Cylinder, dark, new Vector3(0, 1.6f, 0), new Vector3(0.18f, 3.2f, 0.18f));
        Zorvane.Game.Content.Build.Box("Housing", root.transform, new Vector3(0, 3.5f, 0), new Vector3(0.55f, 0.9f, 0.4f), dark);
        var lamp = Zorvane.Game.Content.Build.Model("Lamp", root.transform, Shapes.Sphere, LightRed, new Vector3(0, 3.5f, -0.22f), new Vector3(0.42f, 0.42f, 0.2f));
        var cycle = lamp.AddComponent<ChangeLightFence>();
        cycle.lightRed = LightRed;
        cycle.lightGreen = LightGreen;
        cycle.lightYellow = withYellow ? LightYellow : null;
        return root;
    }

    /// <summary>A frame-rate label in the top-left corner, for testing; it counts only when ZORVANE_SHOW_FPS is 1.</summary>
    static void FrameRateLabel()
    {
        var canvas = UiBuild.Canvas("CanvasDebug", 100);
        // Inactive while it is put together, so the label is published when the controller wakes.
        canvas.SetActive(false);
        var label = UiBuild.Label("TextDebug", canvas.transform, UiBuild.TopLeft, new Vector2(8, -8), new Vector2(220, 120), "", 16,
            Color.white, TextAnchor.UpperLeft);
        ((RectTransform)label.transform).pivot = new Vector2(0, 1);
        label.gameObject.AddComponent<Outline>();
        var debug = canvas.AddComponent<DebugController>();
        debug.textDebug = label;
        debug.checkFPS = Environment.GetEnvironmentVariable("ZORVANE_SHOW_FPS") == "1";
        canvas.SetActive(true);
    }
}
