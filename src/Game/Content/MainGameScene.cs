using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>The main scene: the camera with the main page and the track controller, the light, fog and the HUD.</summary>
public static class MainGameScene
{
    public static readonly Color Sky = Color.Hex("#8FD3FF");

    /// <summary>The track's speed factor after a stumble: slowed, never held still, so a stumble can never stop a run.</summary>
    public const float SlowDownFactor = 0.5f;

    /// <summary>The track controller with the game's tuning, on the run camera.</summary>
    public static TerrainController AddTrack(GameObject cameraObject)
    {
        var terrain = cameraObject.AddComponent<TerrainController>();
        terrain.listIndexScenesNormal = new List<int>(TrackCatalog.NormalScenes);
        terrain.listIndexScenesBonus = new List<int>(TrackCatalog.BonusScenes);
        // Track units per second = numEditSpeed × run speed: about 22 at the start, 42 at the cap.
        terrain.numEditSpeed = 28f;
        terrain.pointBySpeed = 0.35f;
        terrain.destanShowMore = 15f;
        terrain.maxShowTerrainFront = 5;
        return terrain;
    }

    public static void Build(Scene scene)
    {
        Modules.speedSlowCollider = SlowDownFactor;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#CDEBFF");
        RenderSettings.fogStartDistance = 70f;
        RenderSettings.fogEndDistance = 170f;
        RenderSettings.ambientLight = new Color(0.62f, 0.64f, 0.7f);

        var cameraObject = new GameObject("MainCamera") { tag = "MainCamera" };
        cameraObject.SetActive(false);
        cameraObject.transform.position = new Vector3(0, 5.2f, -8.5f);
        cameraObject.transform.localEulerAngles = new Vector3(14f, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Sky;
        camera.fieldOfView = 62f;
        camera.farClipPlane = 260f;

        AddTrack(cameraObject);

        Scenery.RunCamera(cameraObject);
        Catalogue.Build();
        // The main page with its HUD, dialogs and page containers.
        PagesMain.Build(cameraObject);
        Scenery.Build(cameraObject);
        ReminderContent.Build();
        cameraObject.SetActive(true);
    }
}
