using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// A power-up's timer panel in the run HUD: its slot in the two columns, its item and its countdown in physics
/// steps. The countdown pauses outside play and during flights (except the flights' own timers); when it runs
/// out the panel closes and, unless told otherwise, ends its power-up; the timers above it move down a row.
/// </summary>
public class PanelShowUseItem : Behaviour
{
    /// <summary>Even slots form the left column, odd the right; the row is slot ÷ 2.</summary>
    public int numberSlot;
    public TypeItems codeItemNow;
    public Vector2 timeUseItem;
    public int totalTime;
    public int runTimeCool;
    public Image imgProgressBar;
    public bool handleContent = true;
    /// <summary>Height of one row of timers in the HUD.</summary>
    public float rowHeight = 60f;
    bool closing;
    /// <summary>The template this panel was copied from, so a closed one is handed out again for the same.</summary>
    internal GameObject source;

    /// <summary>Closed timers wait, hidden, under this object beside the timers' container.</summary>
    const string PoolName = "TimerPanelPool";

    public TypeItems typeItem => codeItemNow;
    public int indexSlot => numberSlot;

    /// <summary>Fills in a new timer: its slot, item and duration range.</summary>
    public void Setup(int slot, TypeItems type, Vector2 time)
    {
        numberSlot = slot;
        codeItemNow = type;
        ResetTime(time);
    }

    public void RestartTime(Vector2 time) => ResetTime(time);

    protected override void Start()
    {
        if (imgProgressBar == null) imgProgressBar = transform.Find("RunTime")?.GetComponent<Image>();
    }

    /// <summary>A new duration drawn from the range, in whole seconds, counted in physics steps from zero.</summary>
    public void ResetTime(Vector2 range)
    {
        timeUseItem = range;
        int seconds = Mathf.RoundToInt(Random.Range(range.X, range.Y));
        totalTime = Modules.SecondsToTimePerFrame(seconds);
        runTimeCool = 0;
        if (closing)
        {
            closing = false;
            CancelInvoke("DestroyPanel");
        }
    }

    /// <summary>Closes the timer on the next step; the power-up ends with it when asked.</summary>
    public void RemovePanel(bool handleContentInput)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame == StatusGame.over)
        {
            Release();
            return;
        }
        if (runTimeCool >= totalTime)
        {
            if (closing) return;
            closing = true;
            if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
            GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriClose");
            Invoke("DestroyPanel", 0.3f);
            return;
        }
        bool flight = codeItemNow == TypeItems.jetpack || codeItemNow == TypeItems.hoverbike;
        bool flying = Modules.useJumper || Modules.useRocket || Modules.useCable;
        if (flight || (Modules.statusGame == StatusGame.play && !flying)) runTimeCool += 1;
        if (imgProgressBar != null && totalTime > 0) imgProgressBar.fillAmount = (totalTime - runTimeCool) / (float)totalTime;
    }

    /// <summary>Ends the power-up (when asked), lets the timers above in the column fall a row, and goes.</summary>
    public void DestroyPanel()
    {
        var hero = Modules.mainCharacter;
        if (handleContent && hero != null)
        {
            switch (codeItemNow)
            {
                case TypeItems.sneaker: hero.RemovePowerItem(); break;
                case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
                case TypeItems.xpoint: hero.RemoveXPointItem(); break;
                case TypeItems.hoverboard: hero.RemoveSkisItem(true); break;
            }
        }
        var parent = transform.parent;
        if (parent != null)
        {
            var siblings = parent.Children;
            for (int i = 0; i < siblings.Count; i++)
            {
                var other = siblings[i].GetComponent<PanelShowUseItem>();
                if (other == null || other == this || other.gameObject.IsDestroyed) continue;
                if (other.numberSlot % 2 != numberSlot % 2 || other.numberSlot <= numberSlot) continue;
                other.numberSlot -= 2;
                var p = other.transform.localPosition;
                other.transform.localPosition = new Vector3(p.X, p.Y - rowHeight, p.Z);
            }
        }
        Release();
    }

    /// <summary>
    /// A timer for the template under the container: a closed one again when there is one, else a new copy. A
    /// new copy costs tens of kilobytes (its animator binds its clips anew), so timers are kept, not destroyed.
    /// </summary>
    internal static PanelShowUseItem Take(GameObject template, Transform container)
    {
        var pool = container.parent?.Find(PoolName);
        if (pool != null)
        {
            var waiting = pool.Children;
            for (int i = waiting.Count - 1; i >= 0; i--)
            {
                var panel = waiting[i].GetComponent<PanelShowUseItem>();
                if (panel == null || panel.gameObject.IsDestroyed || !ReferenceEquals(panel.source, template)) continue;
                panel.transform.SetParent(container, false);
                panel.closing = false;
                panel.handleContent = true;
                var anim = panel.GetComponent<Zorvane.Engine.Animation.Animator>();
                anim?.ResetTrigger("TriOpen");
                anim?.ResetTrigger("TriClose");
                return panel;
            }
        }
        var obj = EngineObject.Instantiate(template, container);
        var made = obj.GetComponent<PanelShowUseItem>() ?? obj.AddComponent<PanelShowUseItem>();
        made.source = template;
        return made;
    }

    /// <summary>Hides the timer and keeps it for the next one; one outside a container just goes.</summary>
    /// <summary>
    /// Puts one closed timer of the template in the waiting pool if none waits there, so that even the run's
    /// first power-up copies no panel.
    /// </summary>
    internal static void KeepSpare(GameObject template, Transform container)
    {
        if (template == null || container?.parent == null) return;
        var pool = container.parent.Find(PoolName);
        if (pool != null)
            foreach (var waiting in pool.Children)
            {
                var panel = waiting.GetComponent<PanelShowUseItem>();
                if (panel != null && !panel.gameObject.IsDestroyed && ReferenceEquals(panel.source, template)) return;
            }
        var made = Take(template, container);
        made.Release();
    }

    void Release()
    {
        CancelInvoke();
        var container = transform.parent;
        if (container?.parent == null || source == null) { Destroy(gameObject); return; }
        var pool = container.parent.Find(PoolName);
        if (pool == null)
        {
            var holder = new GameObject(PoolName);
            holder.SetActive(false);
            holder.transform.SetParent(container.parent, false);
            pool = holder.transform;
        }
        gameObject.SetActive(false);
        transform.SetParent(pool, false);
    }

    /// <summary>Closes every timer of the item, ending its power-up.</summary>
    public static void RemoveProgress(TypeItems item)
    {
        var container = Modules.containMesItems;
        if (container == null) return;
        var children = container.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var panel = children[i].GetComponent<PanelShowUseItem>();
            if (panel != null && !children[i].gameObject.IsDestroyed && panel.codeItemNow == item) panel.RemovePanel(true);
        }
    }
}
