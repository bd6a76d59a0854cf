using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The home button and back key of a page container shown instead of the main page: the main page comes
/// back through its reset, so a finished run's page always leads to a fresh menu.
/// </summary>
public class PageBackHome : Behaviour
{
    /// <summary>The page container this button belongs to.</summary>
    public GameObject container;
    public Text textTitle, textHome;
    /// <summary>The title's text table.</summary>
    public List<string> titleTexts;

    protected override void OnEnable()
    {
        BackKey.Register(this);
        if (titleTexts != null) LangText.Set(textTitle, titleTexts);
        LangText.Set(textHome, Lang.AllLanguages.playGoHome);
    }

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonGoHomeClick();
    }

    public void ButtonGoHomeClick()
    {
        DialogBox.Hide(container);
        Modules.autoTapPlay = false;
        if (PageMainGame.current != null) PageMainGame.current.ResetGame();
        else Modules.containMainGame?.SetActive(true);
    }
}
