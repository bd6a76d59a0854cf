using Zorvane.Engine.Animation;

namespace Zorvane.Game.State;

/// <summary>A full-screen transition panel: opens at start and removes itself, or closes on request.</summary>
public class RunEffectPanel : Behaviour
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    protected override void Start()
    {
        if (!startOpen) return;
        GetComponent<Animator>()?.SetTrigger("TriOpen");
        Destroy(gameObject, timeRun);
    }

    public void CallClose() => GetComponent<Animator>()?.SetTrigger("TriClose");
}
