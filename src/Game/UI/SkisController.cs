namespace Zorvane.Game.UI;

/// <summary>The catalogue facts of a hoverboard model: its code, price, description row and sale badge.</summary>
public class SkisController : Behaviour
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis = 0;
    public Sprite iconSale;
}
