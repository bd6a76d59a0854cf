namespace Zorvane.Game.Track;

/// <summary>
/// The pool of every segment instance of every track scene, built once behind the loading bar (one instance
/// per physics step) and kept across scene loads, so a run never creates a segment.
/// </summary>
public class CreatePoolTerrains : Behaviour
{
    public List<GameObject> listTypeTerrain = new();
    public List<ListCodeTerrain> listSceneTerrain = new();
    public List<ListUseTerrain> listUseTerrain = new();
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI, indexJ;
    public List<GameObject> listTerrainNow = new();

    public void CallStart()
    {
        indexI = 0;
        indexJ = 0;
        totalObject = 0;
        runTime = 0;
        listTerrainNow = new List<GameObject>();
        foreach (var scene in listSceneTerrain) totalObject += scene.listTerrain.Count;
        mesStart = true;
    }

    public float GetPercent() => totalObject == 0 ? (mesStart ? 1f : 0f) : runTime / (float)totalObject;

    protected override void FixedUpdate()
    {
        if (!mesStart || runTime >= totalObject) return;
        BuildOne();
    }

    void BuildOne()
    {
        var codes = listSceneTerrain[indexI].listTerrain;
        string code = codes[indexJ];
        GameObject template = null;
        foreach (var t in listTypeTerrain)
        {
            var info = t.GetComponent<TerrainInformation>();
            if (info != null && info.codeTerrain == code) { template = t; break; }
        }
        if (template != null)
        {
            var instance = Instantiate(template, transform);
            instance.name = code;
            instance.GetComponent<TerrainInformation>().GetStart();
            instance.SetActive(false);
            listTerrainNow.Add(instance);
        }
        else
        {
            // A code with no template leaves an empty slot, keeping instances index for index with the codes.
            listTerrainNow.Add(null);
        }
        runTime++;
        indexJ++;
        if (indexJ >= codes.Count)
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            indexJ = 0;
            indexI++;
            listTerrainNow = new List<GameObject>();
        }
    }
}
