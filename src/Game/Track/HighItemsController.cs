using Zorvane.Game.Effects;
using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>
/// Lays a trail of coins, with a few power-up boxes, high above the track while the hero flies; and owns the
/// pooled reveal and collection effects. Everything is pooled: a flight switches pooled objects on and attaches
/// them to the newest segment, and leaving the flight switches them all off once.
/// </summary>
public class HighItemsController : Behaviour
{
    /// <summary>Height of the trail when no hero flight gives one.</summary>
    public float heighItems = 27.0f;
    /// <summary>How far above the flight's height the trail runs: level with the flying hero's body.</summary>
    public float overFlightHeight = 0.9f;
    public float farMaxItems = 50.0f;
    public Vector2 rangeChange = new(15, 30);
    public int percentItems = 5;
    public List<GameObject> listCoins = new();
    public List<GameObject> listItems = new();
    public List<GameObject> listParCoins = new();
    public List<GameObject> listParEatCoins = new();
    public List<GameObject> listParEatItems = new();
    public bool lockAllItem = true;
    public int oldIndexCoins = 0;
    public int runCoinLane = 0;
    public int totalCoinLane = 15;
    public int indexLane = 0;
    public int oldLane = 0;
    public float distance = 5.0f;
    /// <summary>Spacing of the lanes the trail follows.</summary>
    public float widthLane = 5.0f;

    // Box candidates of one placement; kept so a placement allocates nothing.
    readonly List<GameObject> candidates = new();

    /// <summary>The generator published as the pool of other objects.</summary>
    public static HighItemsController current => Modules.poolOthers == null ? null : Modules.poolOthers.GetComponent<HighItemsController>();

    static bool Flying => Modules.useJumper || Modules.useRocket || Modules.useCable;

    /// <summary>Switches off every trail coin and box.</summary>
    public void ResetAllItems()
    {
        for (int i = 0; i < listCoins.Count; i++) Off(listCoins[i]);
        for (int i = 0; i < listItems.Count; i++) Off(listItems[i]);
    }

    static void Off(GameObject obj)
    {
        if (obj == null) return;
        obj.GetComponent<ItemInformation>()?.ResetItem();
        obj.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!Flying)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        if (listCoins.Count == 0) return;
        if (oldIndexCoins < 0 || oldIndexCoins >= listCoins.Count) oldIndexCoins = 0;
        var newest = listCoins[oldIndexCoins];
        if (!newest.activeSelf)
        {
            Place(newest, widthLane * indexLane);
            BeginRun();
            return;
        }
        if (newest.transform.position.Z > farMaxItems - distance) return;

        int free = -1;
        for (int i = 0; i < listCoins.Count; i++)
            if (!listCoins[i].activeSelf) { free = i; break; }
        if (free < 0) return;
        float x;
        if (oldLane == indexLane) x = widthLane * indexLane;
        else
        {
            x = 0.5f * widthLane * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Place(listCoins[free], x);
        oldIndexCoins = free;
        runCoinLane += 1;

        if (runCoinLane == Mathf.RoundToInt(0.5f * rangeChange.X)
            && (Random.Range(0, 100) < percentItems || Modules.useJumper))
            PlaceBoxes();

        if (runCoinLane >= totalCoinLane)
        {
            oldLane = indexLane;
            indexLane = indexLane != 0 ? 0 : (Random.Range(0, 2) == 0 ? -1 : 1);
            BeginRun();
        }
    }

    void BeginRun()
    {
        runCoinLane = 1;
        totalCoinLane = Random.Range(Mathf.RoundToInt(rangeChange.X), Mathf.RoundToInt(rangeChange.Y));
    }

    /// <summary>Switches a trail object on high above the track at the far end and lets it ride the newest segment.</summary>
    void Place(GameObject obj, float x)
    {
        obj.SetActive(true);
        obj.transform.position = new Vector3(x, Height(), farMaxItems);
        obj.GetComponent<ItemInformation>()?.CallStart();
        var terrain = TerrainController.current;
        if (terrain != null && terrain.listShowTerrain.Count > 0)
            obj.transform.SetParent(terrain.listShowTerrain[terrain.listShowTerrain.Count - 1].transform, true);
    }

    /// <summary>
    /// The flights hold different heights (the hoverbike flies lowest), so the trail follows the one under way:
    /// at one fixed height it would pass over a lower flight, out of reach and out of sight.
    /// </summary>
    float Height()
    {
        var hero = Modules.mainCharacter;
        float flight = hero != null ? hero.FlightHeight : 0f;
        return flight > 0f ? flight + overFlightHeight : heighItems;
    }

    void PlaceBoxes()
    {
        bool jumper = Modules.useJumper;
        candidates.Clear();
        for (int i = 0; i < listItems.Count; i++)
        {
            var box = listItems[i];
            if (box == null || box.activeSelf) continue;
            var info = box.GetComponent<ItemInformation>();
            if (!jumper && info != null && (info.typeItem == TypeItems.jetpack || info.typeItem == TypeItems.hoverbike)) continue;
            candidates.Add(box);
        }
        int side = jumper ? 1 : Random.Range(0, 2);
        int laneA, laneB;
        if (side == 1)
        {
            if (candidates.Count < 2) return;
            if (indexLane == -1) { laneA = 0; laneB = 1; }
            else if (indexLane == 1) { laneA = 0; laneB = -1; }
            else { laneA = -1; laneB = 1; }
            PlaceBox(laneA);
            PlaceBox(laneB);
        }
        else
        {
            if (candidates.Count < 1) return;
            laneA = indexLane != 0 ? 0 : (Random.Range(0, 2) == 0 ? -1 : 1);
            PlaceBox(laneA);
        }
    }

    void PlaceBox(int lane)
    {
        int k = Random.Range(0, candidates.Count);
        var box = candidates[k];
        candidates.RemoveAt(k);
        Place(box, widthLane * lane);
    }

    /// <summary>Plays a coin-reveal effect attached to the given object.</summary>
    public void PlayEffectCoin(GameObject parent)
    {
        var effect = FreeEffect(listParCoins);
        if (effect == null || parent == null) return;
        effect.transform.SetParent(parent.transform, false);
        effect.transform.localPosition = Vector3.Zero;
        effect.gameObject.SetActive(true);
        effect.Play(false);
    }

    /// <summary>Plays a coin collection effect with its sound (in the coin pitch series) at the point.</summary>
    public void PlayEffectEatCoins(Vector3 point) => PlayAt(listParEatCoins, point, true);

    public void PlayEffectEatItems(Vector3 point) => PlayAt(listParEatItems, point, false);

    static void PlayAt(List<GameObject> pool, Vector3 point, bool isCoins)
    {
        var effect = FreeEffect(pool);
        if (effect == null) return;
        effect.transform.position = point;
        effect.gameObject.SetActive(true);
        effect.Play(isCoins);
    }

    /// <summary>The first pooled effect that is not playing; none when all are busy.</summary>
    static PlayParticle FreeEffect(List<GameObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var e = pool[i] == null ? null : pool[i].GetComponent<PlayParticle>();
            if (e != null && !e.IsPlay()) return e;
        }
        return null;
    }
}
