using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>
/// An obstacle or vehicle on a segment. On each segment reset it decides whether it shows or gives way to its
/// replacement; while live it drives toward the hero (vehicles), may sound its horn once, and switches itself
/// off when it has fallen far enough behind.
/// </summary>
public class BarrierController : Behaviour
{
    /// <summary>Length along the run axis; the object's position is its centre.</summary>
    public float lengthBarrier = 0f;
    public int percentShow = 100;
    /// <summary>Own motion along z per physics step, times the run speed; negative drives at the hero.</summary>
    public float speedMove = 0f;
    public GameObject objectOther;
    public float farMoreHide = 0f;
    public GameObject listLights;
    public AudioClip audioHorn;
    public int percentPlay = 100;
    public float distancePlay = 70.0f;
    public bool statusPlay = false;
    public bool startNow = false;
    /// <summary>
    /// Stays in the guided first run, where every other obstacle gives way: the first segments of a scene teach
    /// the moves with these.
    /// </summary>
    public bool showInGuide = false;

    /// <summary>Decides whether the obstacle shows; called by the segment reset and by a replaced object.</summary>
    public void CallStart()
    {
        // Drawn before anything can leave early, so the player's state never changes how many draws a reset takes.
        int roll = TrackRandom.Current.Range(0, 100);
        TrackRandom.Note(name, roll);
        if (!MayShow(transform.position.Z - 0.5f * lengthBarrier, Modules.gameGuide == "YES" && !showInGuide))
        {
            gameObject.SetActive(false);
            return;
        }
        if ((Modules.useRocket || Modules.useCable) && lengthBarrier <= 3.0f)
        {
            gameObject.SetActive(false);
            return;
        }
        if (roll < percentShow)
        {
            if (listLights != null) listLights.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        gameObject.SetActive(false);
        StartReplacement(objectOther);
    }

    /// <summary>Stops motion and the horn check (revival).</summary>
    public void ResetBarrier() => startNow = false;

    /// <summary>
    /// Whether an object may show at all in the current game state: never in the guided run, always in play,
    /// only beyond the take-off range while the run is starting or the menu shows the track.
    /// </summary>
    internal static bool MayShow(float nearZ, bool guideHides)
    {
        if (guideHides) return false;
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                return true;
            case StatusGame.bonusEffect when Modules.useBonus:
                return true;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene:
            case StatusGame.bonusEffect:
                return nearZ > Modules.rangeTakeOff;
            default:
                return false;
        }
    }

    /// <summary>Switches on and starts a replacement: an obstacle, a pickup, or a group of pickups.</summary>
    internal static void StartReplacement(GameObject other)
    {
        if (other == null) return;
        other.SetActive(true);
        var barrier = other.GetComponent<BarrierController>();
        if (barrier != null)
        {
            barrier.CallStart();
            return;
        }
        var item = other.GetComponent<ItemInformation>();
        if (item != null)
        {
            item.CallStart();
            return;
        }
        var children = other.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play) return;
        float near = transform.position.Z - 0.5f * lengthBarrier;
        if (near <= Modules.rangeRunObj && speedMove != 0f)
        {
            var p = transform.localPosition;
            p.Z += speedMove * Modules.speedGame;
            transform.localPosition = p;
        }
        if (near <= -lengthBarrier - Modules.rangeHireBack - farMoreHide)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!statusPlay && transform.position.Z <= distancePlay)
        {
            statusPlay = true;
            var hero = Modules.mainCharacter;
            if (hero == null) return;
            var d = hero.transform.position - transform.position;
            if (MathF.Abs(d.Y) < 7.0f && MathF.Abs(d.X) < LaneAcross && Random.Range(0, 100) < percentPlay)
            {
                Modules.PlayAudioClipFree(audioHorn);
                if (listLights != null) listLights.SetActive(true);
            }
        }
    }

    /// <summary>
    /// How close across a vehicle must be to the hero to count as the same lane: one lane spacing, which is the
    /// hero's own lane spacing when the hero is known.
    /// </summary>
    static float LaneAcross => Modules.mainCharacter != null ? Modules.mainCharacter.moveLeftRight : 5.0f;
}
