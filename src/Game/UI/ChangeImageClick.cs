using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>A selectable model button of the characters page: a front look when selected, the plain look otherwise.</summary>
public class ChangeImageClick : Behaviour
{
    public string codeObject = "";
    /// <summary>The page's handler a press calls with the code, for a button wired without arguments.</summary>
    public string nameFunction = "";
    public Sprite spriteFrontButton, spriteOriginButton;
    public Color colorFontButton = Color.white, colorOriginButton = Color.white;

    /// <summary>
    /// Tells its own page which thing was picked, then shows itself selected. The page is the nearest object
    /// above named "MainCamera" (a page's own object): the object tagged so is the run camera, whose page
    /// knows nothing of the lists.
    /// </summary>
    public void ButtonClick(string nameFunction)
    {
        PageOf(transform)?.SendMessage(nameFunction, codeObject);
        OpenImageFront();
    }

    public void ButtonClick() => ButtonClick(nameFunction);

    static GameObject PageOf(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.name == "MainCamera") return p.gameObject;
        return null;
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
