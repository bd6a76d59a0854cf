using Zorvane.Game.State;

namespace Zorvane.Game.Race;

/// <summary>Loads the rivals to beat before each run.</summary>
public partial class LoadListEnemy : Behaviour
{
    public bool statusPost;

    /// <summary>Empties the rival lists and starts loading them.</summary>
    public void CallStart()
    {
        Modules.fbNameEnemy.Clear();
        Modules.fbAvatarEnemy.Clear();
        Modules.fbHighScore.Clear();
        StartLoading();
    }

    private partial void StartLoading();
}
