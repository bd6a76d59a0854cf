using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The main page: the menu, the tap to play, and the run HUD. Sits on the main camera object.</summary>
public partial class PageMainGame : Behaviour
{
    public static PageMainGame current;

    public float minSwipeDistX = 50f, minSwipeDistY = 50f;
    public float originSwipeDistX = 50f, originSwipeDistY = 50f;

    protected override void Awake()
    {
        current = this;
        originSwipeDistX = minSwipeDistX;
        originSwipeDistY = minSwipeDistY;
        Modules.UpdateValueSensitivity();
        AwakePage();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Opening the main scene shows the menu on the stored stretch of track.</summary>
    protected override void Start()
    {
        Modules.ResetGame();
        Track.TerrainController.current?.ResetTerrain();
        StartPage();
    }

    partial void AwakePage();
    partial void StartPage();
}
