using Zorvane.Game.Lang;
using Zorvane.Game.UI;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using AnimationPlayer = Zorvane.Engine.Animation.Animation;

namespace Zorvane.Game.Race;

/// <summary>
/// The chosen ghost's hero beside the player's: a see-through copy of the player's hero with nothing but its
/// meshes and clip player, placed each frame from the ghost's trajectory at the same run time (its distance along
/// the track less the player's gives how far ahead it runs). It touches nothing; the panel under the rival's shows
/// how far ahead or behind it is. The ghost is raced for one run.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    public static GhostRunner current;

    /// <summary>The panel with the distance, and its text.</summary>
    public GameObject panel;
    public Text label;
    public const float Alpha = 0.4f;

    GameObject holder, model;
    AnimationPlayer player;
    GhostTrack racing;
    float runStart;
    string clipNow;
    int shownMetres = int.MinValue;

    /// <summary>How far the ghost is ahead of the player along the track (negative: behind); 0 with no ghost.</summary>
    public float Gap { get; private set; }

    public bool Showing => model != null && model.activeSelf;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void LateUpdate()
    {
        var status = Modules.statusGame;
        bool inRun = status == StatusGame.play || status == StatusGame.over || status == StatusGame.bonusEffect || status == StatusGame.flyScene;
        if (racing == null)
        {
            if (status != StatusGame.play || Ghosts.Selected == null || TerrainController.current == null) { Hide(); return; }
            // Only on the ghost's own track: a run laid before the ghost was chosen is not its race.
            if (TerrainController.current.StartOfTrack != Ghosts.Selected.start) { Hide(); return; }
            racing = Ghosts.Selected;
            runStart = Time.time;
        }
        else if (!inRun)
        {
            // The race is over: the next run lays a track of its own again.
            if (Ghosts.Selected == racing) Ghosts.Selected = null;
            racing = null;
            Hide();
            return;
        }
        Place(Time.time - runStart);
    }

    void Place(float t)
    {
        var track = TerrainController.current;
        if (track == null || !EnsureModel()) return;
        var s = racing.At(t);
        Gap = s.distance - track.RunDistance;
        model.transform.position = new Vector3(s.x, s.y, Gap);
        if (!model.activeSelf) model.SetActive(true);
        if (s.clip != null && player != null)
        {
            var state = player[s.clip];
            if (state != null)
            {
                if (clipNow != s.clip) { player.Play(s.clip); clipNow = s.clip; }
                state.time = s.clipTime;
            }
        }
        if (panel != null && !panel.activeSelf) panel.SetActive(true);
        int metres = Mathf.RoundToInt(Gap);
        if (label != null && metres != shownMetres)
        {
            shownMetres = metres;
            LangText.SetText(label, AllLanguages.Text(AllLanguages.playGhost) + " " + (metres > 0 ? "+" : "") + metres + " m");
        }
    }

    void Hide()
    {
        Gap = 0f;
        if (model != null && model.activeSelf) model.SetActive(false);
        if (panel != null && panel.activeSelf) panel.SetActive(false);
        shownMetres = int.MinValue;
    }

    /// <summary>Copies the player's hero once: meshes and clips only, every material see-through.</summary>
    bool EnsureModel()
    {
        if (model != null) return true;
        var hero = Modules.mainCharacter;
        if (hero == null) return false;
        holder = new GameObject("GhostHolder");
        holder.SetActive(false);
        model = Instantiate(hero.gameObject, holder.transform);
        model.name = "GhostHero";
        foreach (var c in model.GetComponentsInChildren<Component>(true))
        {
            if (c is Transform || c is MeshFilter || c is Renderer || c is AnimationPlayer) continue;
            DestroyImmediate(c);
        }
        foreach (var r in model.GetComponentsInChildren<Renderer>(true))
        {
            if (r.material == null) continue;
            var m = r.material.Copy();
            m.transparent = true;
            m.color = new Color(m.color.r, m.color.g, m.color.b, m.color.a * Alpha);
            r.material = m;
            r.castShadow = false;
        }
        player = model.GetComponent<AnimationPlayer>();
        model.SetActive(false);
        model.transform.SetParent(null, false);
        Destroy(holder);
        model.SetActive(false);
        return true;
    }
}
