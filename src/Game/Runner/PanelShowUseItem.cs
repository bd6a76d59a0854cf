using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>A power-up's timer panel in the run HUD: its slot, its kind and its countdown.</summary>
public partial class PanelShowUseItem : Behaviour
{
    public int indexSlot;
    public TypeItems typeItem;
    public Vector2 timeUse;

    public void Setup(int slot, TypeItems type, Vector2 time)
    {
        indexSlot = slot;
        typeItem = type;
        RestartTime(time);
    }

    public void RestartTime(Vector2 time)
    {
        timeUse = time;
        RestartTimeCore(time);
    }

    partial void RestartTimeCore(Vector2 time);
}
