/*
 * Makes a button clickable or not and recolours it to match; Enable and Disable each pass a flag
 * and a colour pair to Apply, which skips parts that are missing.
 */
namespace Zorvane.Game.State;

/// <summary>A button that shows itself enabled or disabled with scene-set colours.</summary>
public class ButtonStatus : Behaviour
{
    public Image myBackground;
    public Text myText;
    public Image myIcon;
    public Color enableColorBackground = Color.white;
    public Color disableColorBackground = Color.gray;
    public Color enableColorText = Color.white;
    public Color disableColorText = new(0.8f, 0.8f, 0.8f);

    public void Enable() => Apply(true, enableColorBackground, enableColorText);
    public void Disable() => Apply(false, disableColorBackground, disableColorText);

    void Apply(bool clickable, Color background, Color text)
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = clickable;
        if (myBackground != null) myBackground.color = background;
        if (myText != null) myText.color = text;
        // The icon has no colours of its own and takes the text's, so changing a text colour
        // recolours both.
        if (myIcon != null) myIcon.color = text;
    }
}
