using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>
/// A coin on its way to a magnet: detached from the track, it flies to its target and is counted there. Each
/// coin keeps its one instance, switched off between flights, so catching a coin creates nothing.
/// </summary>
public class MoveToMagnet : Behaviour
{
    public GameObject myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform oldParent;
    bool _flying;
    ItemInformation item;

    // Mirrored on the coin's ItemInformation, which every coin asks each step (so no lookup of this component).
    bool flying
    {
        get => _flying;
        set { _flying = value; if (item != null) item.flyingToMagnet = value; }
    }

    /// <summary>Whether the coin is flying to a magnet now.</summary>
    public static bool IsFlying(ItemInformation coin) => coin.flyingToMagnet;

    /// <summary>Sends the coin to its target, reusing the coin's own instance when it has one.</summary>
    public static void Catch(GameObject coin, GameObject target, float speedMove, float radiusEnd)
    {
        var move = coin.GetComponent<MoveToMagnet>() ?? coin.AddComponent<MoveToMagnet>();
        if (move.item == null) move.item = coin.GetComponent<ItemInformation>();
        move.myMagnet = target;
        move.speedMove = speedMove;
        move.radiusEnd = radiusEnd;
        move.oldParent = coin.transform.parent;
        coin.transform.SetParent(null, true);
        move.SetCollider(false);
        move.flying = true;
        move.enabled = true;
    }

    void SetCollider(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.enabled = on;
    }

    protected override void FixedUpdate()
    {
        if (!flying) return;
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
        if (Modules.textCoinPlay != null) Modules.textCoinPlay.text = HeroController.NumberText(Modules.coinPlayer);
        GiveBack();
    }

    /// <summary>Back on its row, collider on, hidden until its segment comes round again.</summary>
    void GiveBack()
    {
        flying = false;
        myMagnet = null;
        if (oldParent != null) transform.SetParent(oldParent, true);
        SetCollider(true);
        GetComponent<ItemInformation>()?.ResetItem();
        enabled = false;
        gameObject.SetActive(false);
    }
}
