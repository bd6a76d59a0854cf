namespace Zorvane.Game.UI;

/// <summary>A dialog with a title and a note and nothing to do but close, by its button or the back key.</summary>
public class MessageSimpleBox : Behaviour
{
    public Text textTitle, textNote;
    public List<string> titleTexts, noteTexts;

    protected override void OnEnable()
    {
        BackKey.Register(this);
        if (titleTexts != null) LangText.Set(textTitle, titleTexts);
        if (noteTexts != null) LangText.Set(textNote, noteTexts, longText: true);
    }

    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseClick();
    }

    public void ButtonCloseClick() => DialogBox.Close(gameObject);
}
