namespace Zorvane.Game.State;

/// <summary>
/// First object of the loading scene: counts the launch, starts the reward timers on the very first one, and
/// reads the whole saved state before any other object of the scene starts.
/// </summary>
public class LoadDataGame : Behaviour
{
    public GameObject listResources;

    /// <summary>Launches counted no further than this.</summary>
    public const int MaxUseCount = 1000;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        var prefs = Application.Prefs;
        Modules.totalUseGame = prefs.GetInt("SaveTotalUseGame", 0);
        if (Modules.totalUseGame == 0)
        {
            Modules.SaveNewDateTime("GetSkis");
            Modules.SaveNewDateTime("GetKey");
        }
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, MaxUseCount);
        prefs.SetInt("SaveTotalUseGame", Modules.totalUseGame);
        prefs.Flush();
        Modules.LoadDataSave();
        Modules.listResources = listResources;
    }
}
