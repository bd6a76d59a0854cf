namespace Zorvane.Game.UI;

/// <summary>One row of the language list.</summary>
public class ButtonLanguage : Behaviour
{
    public int indexLang;
    public GameObject listLanguageBox;

    public void ClickButton() => listLanguageBox?.SendMessage("ChangeLanguage", indexLang);
}
