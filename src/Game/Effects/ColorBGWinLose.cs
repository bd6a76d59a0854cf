namespace Zorvane.Game.Effects;

/// <summary>The result stand's colours for a won or a lost race.</summary>
public class ColorBGWinLose : Behaviour
{
    public Material matBackground, matGlow;
    public Color winBackground, loseBackground, winGlow, loseGlow;

    public void SetColor(bool winStatus)
    {
        if (matBackground != null) matBackground.color = winStatus ? winBackground : loseBackground;
        if (matGlow != null) matGlow.color = winStatus ? winGlow : loseGlow;
    }
}
