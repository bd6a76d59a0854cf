using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The language list: one row per selectable language, each name in its own language's font. Picking one
/// stores it and re-applies the texts of the settings dialog, the pause dialog and the main page at once.
/// </summary>
public class MessageListLanguage : Behaviour
{
    public GameObject settingBox, pauseBox;
    public GameObject contentList;
    public Text textTitle;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) CloseListLanguage();
    }

    public void StartShowMessage()
    {
        LangText.Set(textTitle, AllLanguages.menuLanguage);
        if (contentList == null) return;
        var item = contentList.transform.Find("Item");
        foreach (var child in contentList.transform.Children.ToList())
            if (child != item) EngineObject.Destroy(child.gameObject);
        if (item == null) return;

        bool first = true;
        foreach (int i in AllLanguages.ListedLanguages())
        {
            var row = first ? item.gameObject : EngineObject.Instantiate(item.gameObject, contentList.transform);
            if (!first) row.name = "Item" + i;
            first = false;
            var avatar = row.transform.Find("Avatar")?.GetComponent<Image>();
            if (avatar != null && i < AllLanguages.listIconLang.Count) avatar.sprite = AllLanguages.listIconLang[i];
            var name = row.transform.Find("Name")?.GetComponent<Text>();
            if (name != null)
            {
                if (i < AllLanguages.listFontLangA.Count) name.font = AllLanguages.listFontLangA[i];
                name.text = AllLanguages.listLanguage[i];
            }
            var button = row.GetComponent<ButtonLanguage>();
            if (button != null)
            {
                button.indexLang = i;
                button.listLanguageBox = gameObject;
            }
        }
    }

    /// <summary>Makes a language current and re-applies the texts that are on screen.</summary>
    public void ChangeLanguage(int indexLang)
    {
        if (!AllLanguages.ChangeLanguage(indexLang)) return;
        Modules.SaveSettingValue();
        settingBox?.GetComponent<MessageSetting>()?.StartShowMessage();
        pauseBox?.GetComponent<MessagePauseGame>()?.UpdateLanguages();
        PageMainGame.current?.ChangeAllLanguage();
        CloseListLanguage();
    }

    public void CloseListLanguage()
    {
        DialogBox.Close(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton);
    }
}
