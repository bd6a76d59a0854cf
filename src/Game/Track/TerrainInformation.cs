namespace Zorvane.Game.Track;

/// <summary>
/// One track segment: its code, length and alternatives, and the objects its reset shows or hides. Resets of a
/// whole segment during a run are spread over frames so a recycle never stalls a frame.
/// </summary>
public class TerrainInformation : Behaviour
{
    public string codeTerrain = "A00";
    public float lengthTerrain = 5.0f;
    public List<string> listTerrainRan = new();
    public int percentRan = 0;
    public bool supportMenu = true;
    public GameObject objectTwoSide;
    public GameObject containDisplays;
    public GameObject containInsteads;
    public GameObject coinDisplays;
    public GameObject coinInsteads;
    public List<GameObject> listObjectChilds = new();
    public List<GameObject> listDisplays = new();
    // The segment's own chances: the stream of the slot it was last laid in (see TrackRandom).
    readonly RandomStream placement = new(0);
    int placedSlot = -1;
    public List<GameObject> listInsteads = new();
    public List<Vector3> listOriginPointDisplays = new();
    public List<Vector3> listOriginPointInsteads = new();
    public int runReset = 0;
    public int typeReset = 0;
    public bool startReset = false;
    public int handelPerTime = 10;

    /// <summary>Collects what a reset shows and hides, with each object's local position at collection.</summary>
    public void GetStart()
    {
        AddChildren(containDisplays, listDisplays);
        AddChildren(containInsteads, listInsteads);
        AddGrandChildren(coinDisplays, listDisplays);
        AddGrandChildren(coinInsteads, listInsteads);
        foreach (var obj in listObjectChilds)
        {
            if (obj == null) continue;
            if (obj.GetComponent<BarrierController>() != null || obj.GetComponent<ItemInformation>() != null)
                listDisplays.Add(obj);
            else AddChildren(obj, listDisplays);
        }
        listOriginPointDisplays.Clear();
        foreach (var d in listDisplays) listOriginPointDisplays.Add(d.transform.localPosition);
        listOriginPointInsteads.Clear();
        foreach (var d in listInsteads) listOriginPointInsteads.Add(d.transform.localPosition);
    }

    static void AddChildren(GameObject parent, List<GameObject> into)
    {
        if (parent == null) return;
        foreach (var c in parent.transform.Children) into.Add(c.gameObject);
    }

    static void AddGrandChildren(GameObject parent, List<GameObject> into)
    {
        if (parent == null) return;
        foreach (var c in parent.transform.Children) AddChildren(c.gameObject, into);
    }

    /// <summary>
    /// Resets the segment's contents now, or over the next frames when <paramref name="handleSafe"/>, with the
    /// chances of the slot it is laid in.
    /// </summary>
    public void Restart(bool handleSafe, int placementSeed = 0, int slot = -1)
    {
        placement.InitState(placementSeed);
        placedSlot = slot;
        if (objectTwoSide != null) objectTwoSide.SetActive(State.Modules.reducedEffect != 2);
        if (!handleSafe)
        {
            for (int i = 0; i < listInsteads.Count; i++) HideAt(i);
            for (int i = 0; i < listDisplays.Count; i++) ShowAt(i);
            startReset = false;
            return;
        }
        runReset = 0;
        typeReset = 0;
        startReset = true;
    }

    void HideAt(int i)
    {
        var obj = listInsteads[i];
        obj.transform.localPosition = listOriginPointInsteads[i];
        obj.SetActive(false);
    }

    void ShowAt(int i)
    {
        var obj = listDisplays[i];
        obj.transform.localPosition = listOriginPointDisplays[i];
        obj.SetActive(true);
        using var _ = TrackRandom.Use(placement, placedSlot);
        var barrier = obj.GetComponent<BarrierController>();
        if (barrier != null) barrier.CallStart();
        else obj.GetComponent<ItemInformation>()?.CallStart();
    }

    protected override void Update()
    {
        if (!startReset) return;
        for (int step = 0; step < handelPerTime && startReset; step++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count) HideAt(runReset++);
                else { typeReset = 1; runReset = 0; }
            }
            else
            {
                if (runReset < listDisplays.Count) ShowAt(runReset++);
                else { runReset = 0; typeReset = 0; startReset = false; }
            }
        }
    }
}
