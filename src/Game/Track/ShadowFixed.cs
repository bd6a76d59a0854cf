using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>A flat blob shadow kept on the surface under the hero by a downward ray.</summary>
public class ShadowFixed : Behaviour
{
    const float RayLength = 50f;
    const float Lift = 0.1f;

    public GameObject fakeShadow;
    public Transform pointRaycast;
    public int colliderAllow;
    public GameObject shadowShow;
    public RaycastHit hit;

    protected override void Update()
    {
        bool onMain = Shown(Modules.containMainGame), onHighScore = Shown(Modules.containHighScore);
        if (!onMain && !onHighScore) return;
        if (Modules.statusGame == StatusGame.bonusEffect)
        {
            if (shadowShow != null) shadowShow.SetActive(false);
            return;
        }
        var origin = (pointRaycast != null ? pointRaycast : transform).position;
        if (Physics.Raycast(origin, -Vector3.UnitY, out hit, RayLength, colliderAllow, QueryTriggerInteraction.Ignore))
        {
            if (shadowShow == null)
            {
                if (fakeShadow == null) return;
                var parent = onHighScore ? Modules.containHighScore : Modules.containMainGame;
                shadowShow = EngineObject.Instantiate(fakeShadow, hit.point, Quaternion.Identity);
                // Keep the template's size whatever the container's scale is.
                shadowShow.transform.SetParent(parent.transform, true);
            }
            else if (!shadowShow.activeSelf) shadowShow.SetActive(true);
            // Most frames the shadow stays where it was (the hero on flat ground): writing the same place again would
            // only mark the disc's transform changed for everything that reads it.
            var at = hit.point + new Vector3(0f, Lift, 0f);
            if (shadowShow.transform.position != at) shadowShow.transform.position = at;
        }
        else if (shadowShow != null) shadowShow.SetActive(false);
    }

    static bool Shown(GameObject go) => go != null && go.activeInHierarchy;

    public void SetActiveShadow(bool value)
    {
        if (shadowShow != null) shadowShow.SetActive(value);
    }

    public void RemoveShadow()
    {
        if (shadowShow == null) return;
        EngineObject.Destroy(shadowShow);
        shadowShow = null;
    }
}
