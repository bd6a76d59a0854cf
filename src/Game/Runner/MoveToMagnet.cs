using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>A coin on its way to a magnet: detached from the track, it flies to its target and is counted there.</summary>
public class MoveToMagnet : Behaviour
{
    public GameObject myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform oldParent;
    bool started;

    protected override void Start()
    {
        oldParent = transform.parent;
        transform.SetParent(null, true);
        SetCollider(false);
        started = true;
    }

    void SetCollider(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.enabled = on;
    }

    protected override void FixedUpdate()
    {
        if (!started) return;
        if (myMagnet == null || Modules.statusGame == StatusGame.over)
        {
            GiveBack();
            return;
        }
        var to = myMagnet.transform.position - transform.position;
        float d = to.Length();
        if (d > radiusEnd)
        {
            // Turn to the target and step forward, never past it.
            transform.position += to * (MathF.Min(speedMove, d) / d);
            return;
        }
        HighItemsController.current?.PlayEffectEatCoins(transform.position);
        Modules.coinPlayer += 1;
        if (Modules.textCoinPlay != null) Modules.textCoinPlay.text = Modules.coinPlayer.ToString();
        GiveBack();
    }

    void GiveBack()
    {
        started = false;
        if (oldParent != null) transform.SetParent(oldParent, true);
        SetCollider(true);
        GetComponent<ItemInformation>()?.ResetItem();
        Destroy(this);
        gameObject.SetActive(false);
    }
}
