namespace Zorvane.Game.Progress;

/// <summary>
/// One number of the resume countdown. Its animation (unscaled time, since the game clock is stopped)
/// calls <see cref="UpdateValueCount"/> once a second.
/// </summary>
public class UpdateCountTime : Behaviour
{
    public GameObject parentMe;
    public int timeBegin = 3;
    public Text myText;

    protected override void Start()
    {
        if (myText == null) myText = GetComponent<Text>() ?? GetComponentInChildren<Text>();
        Show();
    }

    public void UpdateValueCount()
    {
        timeBegin -= 1;
        Show();
        if (timeBegin > 0) return;
        Time.timeScale = 1f;
        if (parentMe != null) parentMe.SetActive(false);
        EngineObject.Destroy(gameObject);
    }

    void Show()
    {
        if (myText != null) myText.text = timeBegin.ToString();
    }
}
