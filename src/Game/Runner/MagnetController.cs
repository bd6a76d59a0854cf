using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>
/// Pulls coins in around a magnet-bearing model. The coin magnet pulls every coin in range to itself; the
/// shoes and the hoverboard only pick up the coins the hero jumped over (same lane, below and behind).
/// </summary>
public class MagnetController : Behaviour
{
    public float radiusMagnet = 10f;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    public float oldTime;

    static readonly Collider[] found = new Collider[128];

    protected override void FixedUpdate()
    {
        if (Time.time - oldTime < 0.1f) return;
        oldTime = Time.time;
        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet) return;
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower)) return;
        var hero = Modules.mainCharacter;
        var heroPos = hero != null ? hero.transform.position : transform.position;
        int n = Physics.OverlapSphereNonAlloc(transform.position, radiusMagnet, found);
        for (int i = 0; i < n; i++)
        {
            var coin = found[i].GetComponent<ItemInformation>();
            found[i] = null;
            if (coin == null || coin.typeItem != TypeItems.coin || MoveToMagnet.IsFlying(coin)) continue;
            var t = coin.transform;
            if (t.childCount == 0 || !t.GetChild(0).gameObject.activeSelf) continue;
            GameObject target = gameObject;
            if (typeMagnet != TypeMagnet.magnet)
            {
                var p = t.position;
                if (MathF.Abs(p.X - heroPos.X) > 0.5f || p.Y >= heroPos.Y || p.Z >= heroPos.Z) continue;
                target = hero != null ? hero.gameObject : gameObject;
            }
            MoveToMagnet.Catch(coin.gameObject, target, speedMove, radiusEnd);
        }
    }
}
