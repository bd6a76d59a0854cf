namespace Zorvane.Game.Track;

/// <summary>A traffic light that cycles red, green, yellow (or red, green without a yellow material).</summary>
public class ChangeLightFence : Behaviour
{
    public Material lightRed, lightGreen, lightYellow;
    /// <summary>Shortest and longest time of one light, in seconds.</summary>
    public Vector2 timeChange = new(5f, 10f);
    public bool lightRedNow = true;
    public bool lightYellowNow;
    public MeshRenderer myMesh;

    protected override void Start()
    {
        lightRedNow = true;
        myMesh = GetComponent<MeshRenderer>();
        ScheduleChange();
    }

    void ScheduleChange() => Invoke(nameof(ChangeLight), Random.Range(timeChange.X, timeChange.Y));

    public void ChangeLight()
    {
        if (lightRedNow)
        {
            Show(lightGreen);
            lightRedNow = lightYellowNow = false;
        }
        else if (lightYellow != null && !lightYellowNow)
        {
            Show(lightYellow);
            lightYellowNow = true;
        }
        else
        {
            Show(lightRed);
            lightRedNow = true;
        }
        ScheduleChange();
    }

    void Show(Material m)
    {
        if (myMesh != null) myMesh.material = m;
    }
}
