/*
 * Assembles the loading scene in code: camera, resources, store reader, pools, progress canvas
 * and, last, the load controller that receives the pools and the bar. Objects whose fields must be
 * filled first are made inactive and switched on afterwards, so the order of the SetActive calls
 * matters. BuildResources returns its object still inactive, and Build wakes it only after the
 * store reader. That object is also marked to outlive the scene, unlike the canvas with the bar.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Race;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>The loading scene: the boot objects, the resources, the segment pool and the progress bar.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Used for both the camera's clear colour and the full-screen image, so the two match.
    /// </summary>
    public static readonly Color Background = Color.Hex("#1B2A4A");

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("MainCamera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = Background;

        var resources = BuildResources();
        // Read the store before any other object of the scene starts.
        var boot = new GameObject("LoadDataGame");
        // Kept inactive until listResources is set, so the component never becomes active without
        // it.
        boot.SetActive(false);
        boot.AddComponent<LoadDataGame>().listResources = resources;
        boot.SetActive(true);
        // Comes after the store reader's activation on purpose; swapping the two would let the
        // resources start before the store is read.
        resources.SetActive(true);

        var pool = BuildPool();
        var others = new GameObject("PoolOthers");
        TrailContent.Fill(others.AddComponent<HighItemsController>());

        var canvas = UiBuild.Canvas("CanvasLoading");
        var bg = UiBuild.Fill("Background", canvas.transform).AddComponent<Image>();
        bg.color = Background;
        UiBuild.Label("Title", canvas.transform, UiBuild.Center, new Vector2(0, 140), new Vector2(440, 90),
            AllLanguages.gameName.ToUpperInvariant(), 64, Color.Hex("#FFD23F"));
        UiBuild.Panel("ProgressBack", canvas.transform, UiBuild.Center, new Vector2(0, -40), new Vector2(360, 28), Color.Hex("#0E1830"), Sprites.Rounded);
        // Shares the back panel's centre but is 8 smaller each way (352 by 20 against 360 by 28),
        // which leaves an even border of 4 around the bar.
        var fill = UiBuild.Panel("Progress", canvas.transform, UiBuild.Center, new Vector2(0, -40), new Vector2(352, 20), Color.white, Sprites.Rounded);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var wait = UiBuild.Label("TextWaitAMoment", canvas.transform, UiBuild.Center, new Vector2(0, -90), new Vector2(440, 40), "", 24, Color.Hex("#C9D6F2"));
        // The label starts empty; this reference lets its text be set through the resources, as
        // nothing is kept here.
        resources.GetComponent<ListResourcesGame>().textWaitAMoment = wait;

        // No curtain between the loading bar and the menu: the bar stays up until the main scene's first frame,
        // which is drawn complete, so there is no dark moment between them.

        var loaderObject = new GameObject("LoadController");
        // The controller is activated as the last step, once its pools and bar are assigned and
        // the rest of the scene exists.
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<LoadController>();
        loader.poolTerrains = pool;
        loader.poolOthers = others;
        loader.imgProgress = fill;
        loaderObject.SetActive(true);
    }

    static GameObject BuildResources()
    {
        var go = new GameObject("ListResources");
        // Stays inactive through the whole method, so the lists, icons and clips below are in
        // place before Build activates it.
        go.SetActive(false);
        // The sound players and the rival loader serve the whole process, not just this scene.
        EngineObject.DontDestroyOnLoad(go);
        var r = go.AddComponent<ListResourcesGame>();
        go.AddComponent<LoadListEnemy>();
        go.AddComponent<Online.GetCountryPlayer>();
        // The social controller lives for the whole process beside the rival loader that uses it.
        new GameObject("FacebookController").AddComponent<Online.FacebookController>();
        for (int i = 0; i < 8; i++) r.audioSource.Add(go.AddComponent<AudioSource>());
        // Lists A and B take the regular and bold faces in the same language order, so one index
        // picks the same language in both.
        foreach (var f in Fonts.ForLanguages(regular: true)) r.listFontLangA.Add(f);
        foreach (var f in Fonts.ForLanguages(regular: false)) r.listFontLangB.Add(f);
        r.listIconItem.AddRange(PagesIcons.ItemIcons());
        r.listIconBonus.AddRange(PagesIcons.BonusIcons());
        // The qualifier is needed because plain Build means this class's own method here.
        // Parenting the node to the resources object makes the templates live as long as it does.
        var tokens = Content.Build.Node("TokenTemplates", go.transform);
        // An inactive parent keeps the token templates hidden even after the resources object
        // itself is switched on.
        tokens.SetActive(false);
        r.listMissions.AddRange(TokenModels.MissionKinds(tokens.transform));
        r.listChallenge.AddRange(TokenModels.Letters(tokens.transform));
        r.iconHeadStart = PagesIcons.HeadStart;
        r.iconScoreBooster = PagesIcons.ScoreBooster;
        r.iconAvatarNull = PagesIcons.AvatarNull;
        // Several fields below share a key: "hit" serves both audioCollider and audioParColSkis,
        // and "rocket" both audioRocket and audioCable, so changing one of those sounds changes
        // every field that asks for it.
        r.audioMenuMusic = SoundBank.Get("music-menu");
        r.audioBackgrond = SoundBank.Get("music-run");
        r.audioRoadBonus = SoundBank.Get("music-run");
        r.audioButton = SoundBank.Get("button");
        r.audioTapPlay = SoundBank.Get("tap");
        r.audioOpenBox = SoundBank.Get("openbox");
        r.audioSwipeMove = SoundBank.Get("swipe");
        r.audioSwipeUp = SoundBank.Get("up");
        r.audioSwipeDown = SoundBank.Get("down");
        r.audioUpSkis = SoundBank.Get("skis");
        r.audioCollider = SoundBank.Get("hit");
        r.audioColliderDie = SoundBank.Get("crash");
        r.audioSurprise = SoundBank.Get("surprise");
        r.audioShowMessage = SoundBank.Get("message");
        r.audioRocket = SoundBank.Get("rocket");
        r.audioCable = SoundBank.Get("rocket");
        r.audioTrapoline = SoundBank.Get("trampoline");
        r.audioBrokenGlass = SoundBank.Get("glass");
        r.audioParReborn = SoundBank.Get("reborn");
        r.audioParColSkis = SoundBank.Get("hit");
        r.audioBonusText = SoundBank.Get("message");
        r.audioEatBonusBox = SoundBank.Get("surprise");
        r.audioPoStart = SoundBank.Get("tap");
        r.audioPoNear = SoundBank.Get("near");
        r.audioPoFar = SoundBank.Get("far");
        return go;
    }

    /// <summary>The segment pool with every template and scene list, before its build has run.</summary>
    internal static GameObject BuildPool()
    {
        var templates = new GameObject("SegmentTemplates");
        // The segment templates are built under this inactive root, apart from the pool object, so
        // they stay out of the visible scene.
        templates.SetActive(false);
        var pool = new GameObject("PoolTerrains");
        var p = pool.AddComponent<CreatePoolTerrains>();
        p.listTypeTerrain = TrackCatalog.BuildTemplates(templates.transform);
        p.listSceneTerrain = TrackCatalog.SceneLists();
        return pool;
    }
}
