using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>The main scene: the camera with the main page and the track controller, the light, fog and the HUD.</summary>
public static class MainGameScene
{
    public static readonly Color Sky = Color.Hex("#8FD3FF");

    public static void Build(Scene scene)
    {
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

        var terrain = cameraObject.AddComponent<TerrainController>();
        terrain.listIndexScenesNormal = new List<int>(TrackCatalog.NormalScenes);
        terrain.listIndexScenesBonus = new List<int>(TrackCatalog.BonusScenes);
        // Track units per second = numEditSpeed × run speed: about 22 at the start, 42 at the cap.
        terrain.numEditSpeed = 28f;
        terrain.pointBySpeed = 0.35f;
        terrain.destanShowMore = 15f;
        terrain.maxShowTerrainFront = 5;

        BuildHud(cameraObject);
        Scenery.Build(cameraObject);
        cameraObject.AddComponent<PageMainGame>();
        cameraObject.SetActive(true);
    }

    static void BuildHud(GameObject owner)
    {
        var canvas = UiBuild.Canvas("CanvasMainGame");
        var main = UiBuild.Fill("ContainMainGame", canvas.transform);
        Modules.containMainGame = main;

        var menu = UiBuild.Fill("PanelMenu", main.transform);
        var title = UiBuild.Label("Title", menu.transform, UiBuild.Top, new Vector2(0, -110), new Vector2(440, 80),
            AllLanguages.gameName.ToUpperInvariant(), 60, Color.Hex("#FFD23F"));
        title.gameObject.AddComponent<Outline>();
        var tap = UiBuild.Label("TextTapToPlay", menu.transform, UiBuild.Bottom, new Vector2(0, 150), new Vector2(440, 60),
            AllLanguages.Text(AllLanguages.menuTapToPlay), 34);
        tap.gameObject.AddComponent<Outline>();

        var hud = UiBuild.Fill("PanelHud", main.transform);
        Modules.textScorePlay = UiBuild.Label("TextScore", hud.transform, UiBuild.TopRight, new Vector2(-20, -30), new Vector2(220, 44),
            "0000000", 34, Color.white, TextAnchor.MiddleRight);
        ((RectTransform)Modules.textScorePlay.transform).pivot = new Vector2(1, 1);
        Modules.textCoinPlay = UiBuild.Label("TextCoin", hud.transform, UiBuild.TopRight, new Vector2(-20, -80), new Vector2(220, 40),
            "0", 30, Color.Hex("#FFD23F"), TextAnchor.MiddleRight);
        ((RectTransform)Modules.textCoinPlay.transform).pivot = new Vector2(1, 1);
        Modules.textXPointPlay = UiBuild.Label("TextXPoint", hud.transform, UiBuild.TopRight, new Vector2(-250, -30), new Vector2(80, 44),
            "x1", 30, Color.Hex("#7CF3FF"), TextAnchor.MiddleRight);
        ((RectTransform)Modules.textXPointPlay.transform).pivot = new Vector2(1, 1);
        hud.SetActive(false);

        Modules.containMesItems = UiBuild.Rect("ContainMesItems", main.transform, UiBuild.Center, Vector2.Zero, Vector2.Zero);
        Modules.containButtonBuy = UiBuild.Rect("ContainButtonBuy", main.transform, UiBuild.BottomLeft, new Vector2(90, 160), Vector2.Zero);
        Modules.containEffectAddPoint = UiBuild.Fill("ContainEffectAddPoint", main.transform);
    }
}
