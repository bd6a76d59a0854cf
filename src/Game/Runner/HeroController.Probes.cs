using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>The rays of the hero: the ceiling above, the ground below, and the ground under the middle lane.</summary>
public partial class HeroController
{
    const int MaxGroundCasts = 6;

    /// <summary>Every layer but the hero's own, so a probe never stops on the body it starts in.</summary>
    int ProbeMask
    {
        get
        {
            int own = myCollider != null ? myCollider.layer : gameObject.layer;
            return own == 0 ? Physics.DefaultRaycastLayers : Physics.DefaultRaycastLayers & ~(1 << own);
        }
    }

    Vector3 ProbeOrigin => pointCheckRay != null ? pointCheckRay.transform.position : transform.position + new Vector3(0f, 1f, 0f);

    bool CastUp(out RaycastHit hit) => Physics.Raycast(ProbeOrigin, Vector3.UnitY, out hit, float.PositiveInfinity, ProbeMask);

    /// <summary>True when the ground is within the height below the probe (or nothing is below at all).</summary>
    bool CheckNearGround(float heightCheck)
    {
        var origin = ProbeOrigin;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, ProbeMask)) return true;
        bool? trap = null;
        TrapRampBelow(hit.collider.gameObject, ref trap);
        if (trap.HasValue) return !trap.Value;
        return MathF.Abs(hit.point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>Height of the ground under the middle lane, looking through what stands on it.</summary>
    public float GetGroundNear()
    {
        int terrain = LayerMask.NameToLayer("KVX-Terrain");
        var origin = new Vector3(0f, ProbeOrigin.Y, 0f);
        float found = 0f;
        for (int i = 0; i < MaxGroundCasts; i++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, ProbeMask)) return found;
            found = hit.point.Y;
            var barrier = hit.collider.GetComponent<BarrierInformation>();
            if (barrier == null && hit.collider.gameObject.layer == terrain) return hit.point.Y;
            if (barrier != null && barrier.neverDestroy) return hit.point.Y;
            origin = new Vector3(0f, hit.point.Y - 0.1f, 0f);
        }
        return 0f;
    }
}
