using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>
/// Streams the track: keeps a fixed number of pooled segments ahead of the hero, moves them toward the hero at
/// the run speed, recycles the one that fell behind and places the next from the current scene's code list
/// (with its alternatives), counts the distance score, ramps the speed, slides the track back at game over,
/// and switches between normal and bonus scenes.
/// </summary>
public partial class TerrainController : Behaviour
{
    /// <summary>The controller of the main scene; the run lifecycle asks it for the resume point.</summary>
    public static TerrainController current;

    public int indexScenesNow = 0;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront = 4, originMaxShowBack = 4;
    public int runFront = 1;
    public List<GameObject> listShowTerrain = new();
    public int runCodeTerrain = 0;
    public float pointCodeTerrain = 0f;
    public string listCodeTerrain = "";
    public float numEditSpeed = 0.75f;
    public float pointBySpeed = 1.0f;
    public float timeChangeSpeed = 3.0f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15.0f;
    public GameObject effectAvatar, containEffectAvatar;
    public CreatePoolTerrains poolTerrains;
    public float oldSpeedGame = 1.0f;
    public int oldIndexScenesNow = -1;
    public float pointFirst = 0f;
    public float distanEffect = 3.0f;
    public float speedEffect = 0.25f;
    public float oldTimeEffect, oldTimeLoad;

    // The score text changes only when the rounded score does, and is then written into the label's own digits.
    int shownScore = -1;

    // The run's track: one seed drawn from the content stream for each run (menu visits between two runs lay
    // the same one again), and the number of the next slot to lay. Each slot's chances come from these two
    // alone, so what the player does never moves a later slot's draws.
    int trackSeed;
    bool trackSeedDrawn, ranSinceReset;
    int nextSlot;
    readonly RandomStream slotStream = new(0);

    /// <summary>The slot the next placement fills: the number of segments laid since the run's track was set up.</summary>
    public int NextSlot => nextSlot;

    /// <summary>How far the track has run forward since it was set up (a ghost's place is told by it).</summary>
    public float RunDistance { get; private set; }

    /// <summary>Where the current track began: with the same start a run meets the same track.</summary>
    public TrackStart StartOfTrack { get; private set; }

    /// <summary>A start to lay at the next set-up instead of the saved one and a new seed (racing a ghost), or null.</summary>
    public static TrackStart? Forced;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
        if (poolTerrains == null && Modules.poolTerrains != null) poolTerrains = Modules.poolTerrains.GetComponent<CreatePoolTerrains>();
    }

    CreatePoolTerrains Pool
    {
        get
        {
            if (poolTerrains == null && Modules.poolTerrains != null) poolTerrains = Modules.poolTerrains.GetComponent<CreatePoolTerrains>();
            return poolTerrains;
        }
    }

    List<string> Codes => Pool.listSceneTerrain[indexScenesNow].listTerrain;
    List<GameObject> Uses => Pool.listUseTerrain[indexScenesNow].listTerrain;

    static TerrainInformation Info(GameObject segment) => segment.GetComponent<TerrainInformation>();

    /// <summary>Places the next segment at the far end of the chain (or the near end while running backward).</summary>
    public void AddNewTerrain(bool handleSafe)
    {
        var codes = Codes;
        var uses = Uses;
        if (runCodeTerrain < codes.Count && runCodeTerrain < 0)
        {
            // The bonus approach has placed the scene's first segment: turn the chain around.
            runCodeTerrain = listShowTerrain.Count;
            listShowTerrain.Reverse();
            CancelInvoke("UpdateSpeedBack");
            Modules.speedGame = oldSpeedGame;
            Modules.startBonusRoad = true;
            runFront = 1;
            AddNewTerrain(handleSafe);
            Modules.ShowMessageBonusRoad(2);
            return;
        }
        if (runCodeTerrain >= codes.Count)
        {
            if (Modules.useBonus) return;
            runCodeTerrain = 0;
        }
        if (Modules.gameGuide == "YES" && runCodeTerrain >= maxShowTerrainFront) runCodeTerrain = 0;

        int index = runCodeTerrain;
        GameObject segment = uses[index];
        int slot = nextSlot++;
        slotStream.InitState(TrackRandom.SlotSeed(trackSeed, slot));
        if (runFront >= 1)
        {
            string wanted = WantedAlternative(Info(uses[index]));
            // The guide teaches with its own segments; a stand-in would carry nothing to meet, as the guide hides
            // every other obstacle.
            if (wanted != null && Modules.gameGuide != "YES")
            {
                var found = FindInactive(uses, wanted, 0, runCodeTerrain);
                found ??= FindInactive(uses, wanted, runCodeTerrain + maxShowTerrainFront, uses.Count);
                if (found != null) segment = found;
            }
        }

        var info = Info(segment);
        Vector3 position;
        if (listShowTerrain.Count == 0) position = new Vector3(0, 0, pointCodeTerrain);
        else
        {
            var last = listShowTerrain[^1];
            float z = last.transform.position.Z + runFront * 0.5f * Info(last).lengthTerrain + runFront * 0.5f * info.lengthTerrain;
            position = new Vector3(0, 0, z);
        }
        segment.transform.position = position;
        segment.SetActive(true);
        TrackRandom.Log?.Placed(slot, info.codeTerrain);
        info.Restart(handleSafe, slotStream.Range(int.MinValue, int.MaxValue), slot);
        listShowTerrain.Add(segment);
        runCodeTerrain += runFront < 1 ? -1 : 1;
    }

    /// <summary>The alternative code to try for this placement: replayed from the saved list, or drawn by chance.</summary>
    string WantedAlternative(TerrainInformation info)
    {
        if (!string.IsNullOrEmpty(listCodeTerrain))
        {
            var saved = listCodeTerrain.Split(';');
            string first = saved[0];
            listCodeTerrain = string.Join(";", saved, 1, saved.Length - 1);
            return info.listTerrainRan.Count > 0 && info.listTerrainRan.Contains(first) ? first : null;
        }
        int r = slotStream.Range(0, 100);
        int pick = slotStream.Range(0, Math.Max(1, info.listTerrainRan.Count));
        if (r < info.percentRan && info.listTerrainRan.Count > 0)
            return info.listTerrainRan[pick];
        return null;
    }

    static GameObject FindInactive(List<GameObject> uses, string code, int from, int to)
    {
        for (int i = Math.Max(0, from); i < Math.Min(to, uses.Count); i++)
        {
            var s = uses[i];
            if (s != null && !s.activeSelf && Info(s).codeTerrain == code) return s;
        }
        return null;
    }

    /// <summary>The codes of the shown segments, in order, joined with ";".</summary>
    public void GetListCodeTerrainNow()
    {
        var codes = new string[listShowTerrain.Count];
        for (int i = 0; i < codes.Length; i++) codes[i] = Info(listShowTerrain[i]).codeTerrain;
        listCodeTerrain = string.Join(";", codes);
    }

    protected override void LateUpdate()
    {
        MoveTerrain();
        GameOverSlide();
    }

    void MoveTerrain()
    {
        var status = Modules.statusGame;
        if (status != StatusGame.play && status != StatusGame.bonusEffect) return;
        ranSinceReset = true;
        if (Modules.panelBGEffectBonus != null && Modules.panelBGEffectBonus.activeSelf && !Modules.runAffterDownBonus) return;
        if (listShowTerrain.Count == 0) return;

        float d = numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * Time.deltaTime;
        var step = new Vector3(0, 0, -d * runFront);
        if (runFront >= 1) RunDistance += d;
        foreach (var s in listShowTerrain) s.transform.localPosition += step;

        if (runFront >= 1)
        {
            var first = listShowTerrain[0];
            if (first.transform.position.Z <= -0.5f * Info(first).lengthTerrain - destanShowMore)
            {
                first.SetActive(false);
                listShowTerrain.RemoveAt(0);
                AddNewTerrain(true);
            }
        }
        else
        {
            var last = listShowTerrain[^1];
            if (last.transform.position.Z >= -destanShowMore)
            {
                listShowTerrain[0].SetActive(false);
                listShowTerrain.RemoveAt(0);
                AddNewTerrain(true);
            }
        }
        AddScore(d);
    }

    void AddScore(float d)
    {
        if (Modules.gameGuide == "YES" || runFront < 0) return;
        Modules.scorePlayer += d * pointBySpeed * Modules.xPointPlayer;
        UpdateScoreText();
        if (Modules.panelHighScoreNow != null && Modules.panelHighScoreNow.activeSelf) CheckRival();
        else if (Modules.panelViewEnemy != null && Modules.panelViewEnemy.activeSelf) CheckRace();
    }

    /// <summary>The score as at least seven digits ("0000042").</summary>
    public static string ScoreText(float score) => Mathf.RoundToInt(score).ToString("D7");

    const int ScoreDigits = 7;

    public void UpdateScoreText()
    {
        int rounded = Mathf.RoundToInt(Modules.scorePlayer);
        if (rounded == shownScore || Modules.textScorePlay == null) return;
        shownScore = rounded;
        Modules.textScorePlay.SetNumber(rounded, ScoreDigits);
    }

    void GameOverSlide()
    {
        if (Modules.statusGame != StatusGame.over || Modules.runGameOverEffect || listShowTerrain.Count == 0) return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = listShowTerrain[0].transform.position.Z;
        }
        var step = new Vector3(0, 0, speedEffect);
        foreach (var s in listShowTerrain) s.transform.localPosition += step;
        if (listShowTerrain[0].transform.position.Z > pointFirst + distanEffect) Modules.runGameOverEffect = true;
    }

    /// <summary>Raises the run speed a step at a time while playing, until it passes the cap.</summary>
    public void UpdateSpeedMap()
    {
        if (Modules.statusGame == StatusGame.play)
        {
            if (Modules.speedGame > Modules.maxSpeedGame)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                return;
            }
            Modules.speedGame += stepSpeedMove;
        }
        Invoke("UpdateSpeedMap", timeChangeSpeed);
    }

    /// <summary>Accelerates the bonus approach until the speed reaches 10.</summary>
    public void UpdateSpeedBack()
    {
        Modules.speedGame += 0.75f;
        if (Modules.speedGame < 10f) Invoke("UpdateSpeedBack", 0.25f);
    }

    void ClearShown()
    {
        foreach (var s in listShowTerrain) s.SetActive(false);
        listShowTerrain.Clear();
    }

    /// <summary>Rebuilds the chain from the saved track position (the menu backdrop and every new run).</summary>
    public void ResetTerrain()
    {
        CancelInvoke("UpdateSpeedBack");
        CancelInvoke("UpdateSpeedMap");
        oldIndexScenesNow = -1;
        if (Modules.panelFakeCity != null) Modules.panelFakeCity.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        indexScenesNow = Modules.indexTypeTerrain;
        if (Pool == null || indexScenesNow < 0 || indexScenesNow >= Pool.listUseTerrain.Count) indexScenesNow = 0;
        runCodeTerrain = Modules.indexRunTerrain;
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain;
        runFront = 1;
        ClearShown();
        if (!trackSeedDrawn || ranSinceReset) trackSeed = Random.Content.Range(int.MinValue, int.MaxValue);
        if ((Forced ?? Race.Ghosts.TrackToRace()) is TrackStart forced && Pool != null && forced.scene >= 0 && forced.scene < Pool.listUseTerrain.Count)
        {
            indexScenesNow = forced.scene;
            runCodeTerrain = forced.index;
            pointCodeTerrain = forced.point;
            listCodeTerrain = forced.codes;
            trackSeed = forced.seed;
        }
        StartOfTrack = new TrackStart(trackSeed, indexScenesNow, runCodeTerrain, pointCodeTerrain, listCodeTerrain ?? "");
        RunDistance = 0f;
        trackSeedDrawn = true;
        ranSinceReset = false;
        nextSlot = 0;
        TrackRandom.Log?.Clear();
        shownScore = -1;
        if (Pool == null || Pool.listUseTerrain.Count == 0) return;
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(i != 0);
        Invoke("UpdateSpeedMap", timeChangeSpeed);
    }

    /// <summary>Switches to a normal scene: the one left for the bonus road, or a different one drawn at random.</summary>
    public void SetNewScene(int indexScene)
    {
        if (Modules.panelFakeCity != null) Modules.panelFakeCity.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        runFront = 1;
        // The places ahead are laid again with the new scene's segments, on the same slots' chances.
        nextSlot = Math.Max(0, nextSlot - listShowTerrain.Count);
        ClearShown();
        int before = indexScenesNow;
        if (oldIndexScenesNow != -1)
        {
            indexScenesNow = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        else
        {
            indexScenesNow = indexScene;
            if (indexScene < 0 && listIndexScenesNormal.Count > 0)
            {
                // With a single normal scene there is no other to draw; keep it rather than loop forever.
                slotStream.InitState(TrackRandom.SlotSeed(trackSeed, nextSlot, salt: 1));
                do indexScenesNow = listIndexScenesNormal[slotStream.Range(0, listIndexScenesNormal.Count)];
                while (indexScenesNow == before && listIndexScenesNormal.Count > 1);
            }
        }
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(true);
    }

    /// <summary>Enters a random bonus scene, laid out backward from its end and run toward its start first.</summary>
    public void SetBonusScene()
    {
        if (listIndexScenesBonus.Count == 0) return;
        if (Modules.panelFakeCity != null) Modules.panelFakeCity.SetActive(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;
        ClearShown();
        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[Random.Range(0, listIndexScenesBonus.Count)];
        runCodeTerrain = Codes.Count - 1;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainBack; i++) AddNewTerrain(true);
        Invoke("UpdateSpeedBack", Modules.timeShowChest);
    }

    /// <summary>Where the track stands, for the resume point: (scene, first index, position, ground height).</summary>
    public Vector4 GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return Vector4.Zero;
        float x = indexScenesNow;
        listCodeTerrain = "";
        int first = runCodeTerrain - maxShowTerrainFront;
        if (first < 0) first += Modules.gameGuide == "YES" ? maxShowTerrainFront : Uses.Count;
        float w = Modules.mainCharacter != null ? Modules.mainCharacter.GetGroundNear() : 0f;

        if (listShowTerrain.Count < 2)
        {
            float z0 = listShowTerrain.Count > 0 ? listShowTerrain[0].transform.position.Z : 0f;
            GetListCodeTerrainNow();
            return new Vector4(x, first, z0, w);
        }
        var a = Info(listShowTerrain[0]);
        var b = Info(listShowTerrain[1]);
        if (a.supportMenu && (b.supportMenu || listShowTerrain[1].transform.position.Z >= 0.5f * b.lengthTerrain + destanShowMore))
        {
            GetListCodeTerrainNow();
            return new Vector4(x, first, listShowTerrain[0].transform.position.Z, w);
        }
        if (a.supportMenu)
        {
            GetListCodeTerrainNow();
            return new Vector4(x, first, 0f, 0f);
        }
        int menuIndex = -1;
        var uses = Uses;
        for (int i = Math.Min(first, uses.Count) - 1; i >= 0; i--)
            if (uses[i] != null && Info(uses[i]).supportMenu) { menuIndex = i; break; }
        return new Vector4(x, menuIndex, 0f, 0f);
    }
}

/// <summary>What a track is laid from: its seed and the saved place it starts at (scene, index, position, codes).</summary>
public readonly record struct TrackStart(int seed, int scene, int index, float point, string codes)
{
    public override string ToString() => string.Join(' ', seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        scene.ToString(System.Globalization.CultureInfo.InvariantCulture), index.ToString(System.Globalization.CultureInfo.InvariantCulture),
        point.ToString("R", System.Globalization.CultureInfo.InvariantCulture), codes.Length == 0 ? "-" : codes);

    public static TrackStart? Parse(string text)
    {
        var p = text.Split(' ');
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (p.Length != 5 || !int.TryParse(p[0], System.Globalization.NumberStyles.AllowLeadingSign, inv, out int seed)
            || !int.TryParse(p[1], System.Globalization.NumberStyles.None, inv, out int scene)
            || !int.TryParse(p[2], System.Globalization.NumberStyles.AllowLeadingSign, inv, out int index)
            || !float.TryParse(p[3], System.Globalization.NumberStyles.Float, inv, out float point) || !float.IsFinite(point))
            return null;
        return new TrackStart(seed, scene, index, point, p[4] == "-" ? "" : p[4]);
    }
}
