namespace Zorvane.Game.Progress;

/// <summary>A mission token kind: its picture and its model on the track.</summary>
[SceneData]
public class ListMissionsClass
{
    public Sprite icon;
    public GameObject model;
}

/// <summary>A challenge letter: its value and its model on the track.</summary>
[SceneData]
public class ListChallengeClass
{
    public string value = "";
    public GameObject model;
}
