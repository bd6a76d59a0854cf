namespace Zorvane.Game.Race;

/// <summary>A room button: forwards its room's name to the network box.</summary>
public class ButtonRoom : Behaviour
{
    public string nameRoom = "Room1";
    public GameObject networkManagerBox;

    public void ClickButton() => networkManagerBox?.SendMessage("ButtonJoinSelect", nameRoom);
}
