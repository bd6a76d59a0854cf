using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>A selectable model button of the characters page: a front look when selected, the plain look otherwise.</summary>
public class ChangeImageClick : Behaviour
{
    public string codeObject = "";
    public Sprite spriteFrontButton, spriteOriginButton;
    public Color colorFontButton = Color.white, colorOriginButton = Color.white;

    /// <summary>Tells the page on the main camera which thing was picked, then shows itself selected.</summary>
    public void ButtonClick(string nameFunction)
    {
        var camera = GameObject.FindWithTag("MainCamera");
        camera?.SendMessage(nameFunction, codeObject);
        OpenImageFront();
    }

    public void OpenImageFront() => SetLook(spriteFrontButton, colorFontButton, "Default", true);

    public void CloseImageFront() => SetLook(spriteOriginButton, colorOriginButton, Content.GameLayers.Night, false);

    void SetLook(Sprite sprite, Color color, string layer, bool rotate)
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.sprite = sprite;
            image.color = color;
        }
        if (transform.childCount > 0) Modules.SetLayer(transform.GetChild(0).gameObject, layer, true);
        var spin = transform.childCount > 1 ? transform.GetChild(1).GetComponent<Effects.RotateZModels>() : null;
        if (spin == null) return;
        if (rotate) spin.StartRotate();
        else spin.StopRotate();
    }
}
