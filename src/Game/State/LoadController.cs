using Zorvane.Game.Track;

namespace Zorvane.Game.State;

/// <summary>Builds the segment pool behind the loading bar, then switches to the main scene.</summary>
public class LoadController : Behaviour
{
    public string nameSceneLoad = "MainGame";
    public GameObject poolTerrains, poolOthers;
    public Image imgProgress;
    public Color colorStart = new(0.95f, 0.35f, 0.2f);
    public Color colorEnd = new(0.3f, 0.85f, 0.35f);
    public GameObject effectPanel;

    protected override void Start() => CallStart();

    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke("CallRun", 1.0f);
    }

    public void CallRun()
    {
        poolTerrains.GetComponent<CreatePoolTerrains>().CallStart();
        Invoke("CheckProgress", 0.02f);
    }

    public void CheckProgress()
    {
        float percent = poolTerrains.GetComponent<CreatePoolTerrains>().GetPercent();
        if (imgProgress != null)
        {
            imgProgress.fillAmount = percent;
            imgProgress.color = Color.Lerp(colorStart, colorEnd, percent);
        }
        if (percent < 1f)
        {
            Invoke("CheckProgress", 0.02f);
            return;
        }
        if (effectPanel != null)
        {
            effectPanel.SetActive(true);
            effectPanel.GetComponent<RunEffectPanel>()?.CallClose();
            Invoke("NextScene", 1.2f);
        }
        // With no curtain the full bar shows for a moment and the menu follows straight on.
        else Invoke("NextScene", 0.15f);
    }

    public void NextScene()
    {
        CancelInvoke();
        // The pools outlive the loading scene; the main scene places their segments.
        DontDestroyOnLoad(poolTerrains);
        if (poolOthers != null) DontDestroyOnLoad(poolOthers);
        EngineRuntime.Scenes.LoadScene(nameSceneLoad);
    }
}
