using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>
/// A pickup on a segment or in the airborne trail. On each reset it decides whether it shows or gives way;
/// coins and high pickups keep their model hidden until they come into view, and a live pickup spins its
/// model and switches itself off once it has fallen behind.
/// </summary>
public class ItemInformation : Behaviour
{
    public TypeItems typeItem = TypeItems.coin;
    /// <summary>On its way to a magnet (kept by its MoveToMagnet); not copied, a copy starts on its row.</summary>
    internal bool flyingToMagnet;
    public int percentShow = 100;
    public GameObject objectOther;
    /// <summary>The point the camera follows for a gate.</summary>
    public GameObject pointFllow;
    /// <summary>The visible model; created at reset for mission and challenge tokens.</summary>
    public GameObject meshShow;
    public float speedRotate = 50.0f;
    /// <summary>Placed high: reachable only while flying.</summary>
    public bool heightItem = false;
    public string valueText = "";
    public int indexText = -1;
    public bool checkShowItems = false;
    public bool startNow = false;

    /// <summary>Decides whether the pickup shows; called by the segment reset, a replaced object and the trail.</summary>
    public void CallStart()
    {
        // Drawn before anything can leave early, so the player's state never changes how many draws a reset takes.
        int roll = TrackRandom.Current.Range(0, 100);
        TrackRandom.Note(name, roll);
        if (!BarrierController.MayShow(transform.position.Z, Modules.gameGuide == "YES")
            || ((Modules.useRocket || Modules.useCable) && !heightItem)
            || (typeItem == TypeItems.missions && string.IsNullOrEmpty(Modules.dataMissionsUse))
            || (typeItem == TypeItems.challenge && string.IsNullOrEmpty(Modules.dataChallengeUse)))
        {
            gameObject.SetActive(false);
            return;
        }
        if (roll >= percentShow)
        {
            gameObject.SetActive(false);
            BarrierController.StartReplacement(objectOther);
            return;
        }
        if (typeItem == TypeItems.coin || heightItem)
        {
            var children = transform.Children;
            for (int i = 0; i < children.Count; i++) children[i].gameObject.SetActive(false);
            checkShowItems = true;
        }
        if (typeItem == TypeItems.challenge && !TakeChallengeModel())
        {
            gameObject.SetActive(false);
            return;
        }
        if (typeItem == TypeItems.missions) TakeMissionModel();
        startNow = true;
    }

    /// <summary>The token stands for the next letter to collect; false when no model shows that letter.</summary>
    bool TakeChallengeModel()
    {
        indexText = Modules.listTextColect.Count;
        valueText = indexText < Modules.listTextRequire.Count ? Modules.listTextRequire[indexText] : "";
        GameObject model = null;
        foreach (var entry in Modules.listChallenge)
            if (entry != null && entry.value == valueText) { model = entry.model; break; }
        if (model == null) return false;
        ReplaceMesh(model);
        return true;
    }

    void TakeMissionModel()
    {
        int i = Modules.indexItemMissions;
        var model = i >= 0 && i < Modules.listMissions.Count ? Modules.listMissions[i]?.model : null;
        if (model != null) ReplaceMesh(model);
    }

    void ReplaceMesh(GameObject model)
    {
        if (meshShow != null) Destroy(meshShow);
        meshShow = Instantiate(model, transform);
        meshShow.transform.localPosition = Vector3.Zero;
        meshShow.SetActive(true);
    }

    /// <summary>Stops the pickup (collected, cleared or pulled in) and straightens its model.</summary>
    public void ResetItem()
    {
        startNow = false;
        if (meshShow != null) meshShow.transform.localRotation = Quaternion.Identity;
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow != null && meshShow.activeSelf)
            meshShow.transform.Rotate(new Vector3(0, speedRotate * Time.fixedDeltaTime, 0));
        float z = transform.position.Z;
        if (Modules.statusGame == StatusGame.play && z <= -Modules.rangeHireBack)
        {
            gameObject.SetActive(false);
            return;
        }
        if (checkShowItems && (typeItem == TypeItems.coin || heightItem) && !flyingToMagnet)
            TryReveal(z);
    }

    void TryReveal(float z)
    {
        bool flying = Modules.useRocket || Modules.useCable;
        if (heightItem ? !(flying || Modules.useJumper) : flying) return;
        var hero = Modules.mainCharacter;
        float heroZ = hero != null ? hero.transform.position.Z : 0f;
        if (z > Modules.rangeShowCoin || z <= heroZ) return;
        if (Modules.reducedEffect <= 1 && Modules.statusGame == StatusGame.play)
            HighItemsController.current?.PlayEffectCoin(gameObject);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetActive(true);
        checkShowItems = false;
    }
}
