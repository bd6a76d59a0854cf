using Zorvane.Engine.Animation;
using Zorvane.Game.State;

namespace Zorvane.Game.Effects;

/// <summary>Fires an idle trigger on a prop's animator at random intervals while the prop and the main page show.</summary>
public class CallAniRandom : Behaviour
{
    public Animator myAnimator;
    public string nameTrigger = "TriPlay";
    /// <summary>Shortest and longest interval, in seconds.</summary>
    public Vector2 timeRandom = new(1f, 5f);

    protected override void Start() => ScheduleNext();

    void ScheduleNext() => Invoke(nameof(PlayAnimation), Random.Range(timeRandom.X, timeRandom.Y));

    public void PlayAnimation()
    {
        var parent = transform.parent;
        var main = Modules.containMainGame;
        if (gameObject.activeSelf && (parent == null || parent.gameObject.activeSelf) && main != null && main.activeSelf
            && myAnimator != null)
            myAnimator.SetTrigger(nameTrigger);
        ScheduleNext();
    }
}
