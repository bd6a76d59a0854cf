using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The settings dialog. Each control changes one setting, rewrites its value text and stores all settings at
/// once. Buttons whose sound depends on the setting they change (game sounds) are built silent and play
/// the button sound themselves, last.
/// </summary>
public class MessageSetting : Behaviour
{
    public Text valueLanguage;
    public Image iconFlag;
    public Text valueVolumeBG, valueVolumeAT, valueReducedEffect, valueSkyEffect, valueCountryEnemy, valueCurvedWorld, valueReminders;
    public Slider sliderSensitivity;
    public GameObject listLanguages;
    public GameObject curvedWorld;
    public Text textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSkyEffect, textSensitivity,
        textCompetitor, textCurvedWorld, textReminders, textButtonPrivacyPolicy, textButtonQuitGame;

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void Update()
    {
        if (BackKey.Consume(this)) ButtonCloseMessage();
    }

    /// <summary>Applies every label and value in the current language.</summary>
    public void StartShowMessage()
    {
        int i = Modules.indexLanguage;
        if (iconFlag != null && i < AllLanguages.listIconLang.Count) iconFlag.sprite = AllLanguages.listIconLang[i];
        Label(textTitle, AllLanguages.menuSetting);
        Label(textLanguage, AllLanguages.menuLanguage);
        Label(textBGMusic, AllLanguages.menuBGMusic);
        Label(textAGMusic, AllLanguages.menuActionSound);
        Label(textLevelEffect, AllLanguages.menuLevelEffect);
        Label(textSkyEffect, AllLanguages.menuSkyEffect);
        Label(textSensitivity, AllLanguages.menuSensitivity);
        Label(textCompetitor, AllLanguages.menuCompititor);
        Label(textCurvedWorld, AllLanguages.menuCurvedWorld);
        Label(textReminders, AllLanguages.menuReminders);
        Label(textButtonPrivacyPolicy, AllLanguages.menuPrivacyPolicy);
        Label(textButtonQuitGame, AllLanguages.menuQuitGame);

        foreach (var value in new[] { valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueSkyEffect, valueCountryEnemy, valueCurvedWorld, valueReminders })
            LangText.Font(value);
        if (valueLanguage != null) valueLanguage.text = AllLanguages.listLangShort[i];
        ShowVolumeBG();
        ShowVolumeAT();
        ShowReducedEffect();
        Modules.UpdateSkyEffect();
        SetText(valueSkyEffect, OnOff(Modules.skyEffect));
        ShowCountryEnemy();
        ShowCurvedWorld();
        ShowReminders();
        // Placing the slider is not a change by the player: nothing to store.
        sliderSensitivity?.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
    }

    public void ButtonLanguageClick()
    {
        PlayButton();
        DialogBox.Open(listLanguages);
        listLanguages?.GetComponent<MessageListLanguage>()?.StartShowMessage();
    }

    public void ButtonVolumeBGClick()
    {
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        ShowVolumeBG();
        // Restarting the music applies the new volume (0 keeps it silent).
        var camera = PageMainGame.current != null ? PageMainGame.current.gameObject : GameObject.FindWithTag("MainCamera");
        Modules.PlayAudioClipLoop(Modules.MusicNow, camera);
        Modules.SaveSettingValue();
        PlayButton();
    }

    /// <summary>The click of this very button follows the new setting: silent when the sounds were just turned off.</summary>
    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        ShowVolumeAT();
        Modules.SaveSettingValue();
        PlayButton();
    }

    /// <summary>Low (2) → Medium (1) → High (0) → Low.</summary>
    public void ButtonReducedEffects()
    {
        Modules.reducedEffect = Modules.reducedEffect switch { 2 => 1, 1 => 0, _ => 2 };
        Modules.UpdateSkyEffect();
        ShowReducedEffect();
        SetText(valueSkyEffect, OnOff(Modules.skyEffect));
        Modules.SaveSettingValue();
        PlayButton();
    }

    public void SliderSensitivity()
    {
        if (sliderSensitivity == null) return;
        Modules.valueSensitivity = Mathf.RoundToInt(sliderSensitivity.value * 100f);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    /// <summary>The new choice applies when the rival list is next loaded, at the next run reset.</summary>
    public void ButtonCountryEnemy()
    {
        Modules.countryEnemy = Modules.countryEnemy == 1 ? 0 : 1;
        ShowCountryEnemy();
        Modules.SaveSettingValue();
        PlayButton();
    }

    public void ButtonCurvedWorld()
    {
        Modules.curvedWorld = Modules.curvedWorld == 1 ? 0 : 1;
        if (curvedWorld != null) curvedWorld.SetActive(Modules.curvedWorld == 1);
        ShowCurvedWorld();
        Modules.SaveSettingValue();
        PlayButton();
    }

    /// <summary>Off removes the pending reminder and its timer at once; on schedules the next one.</summary>
    public void ButtonReminders()
    {
        Modules.reminders = Modules.reminders == 1 ? 0 : 1;
        ShowReminders();
        Modules.SaveSettingValue();
        Progress.CallNotifications.ApplySetting();
        PlayButton();
    }

    public void ButtonCloseMessage()
    {
        PlayButton();
        DialogBox.Close(gameObject);
    }

    public void ButtonPrivacyPolicy() =>
        Application.OpenURL(GameConfig.PrivacyPageUrl(AllLanguages.listLangShort[Math.Clamp(Modules.indexLanguage, 0, AllLanguages.listLangShort.Count - 1)]));

    public void ButtonQuitGame()
    {
        PlayButton();
        Application.Quit();
    }

    static void PlayButton() => Modules.PlayAudioClipFree(Modules.audioButton);

    void ShowVolumeBG() => SetText(valueVolumeBG, OnOff(Modules.volumeBackground));
    void ShowVolumeAT() => SetText(valueVolumeAT, OnOff(Modules.volumeAction));
    void ShowCurvedWorld() => SetText(valueCurvedWorld, OnOff(Modules.curvedWorld));
    void ShowReminders() => SetText(valueReminders, OnOff(Modules.reminders));

    void ShowReducedEffect() => SetText(valueReducedEffect, AllLanguages.Text(Modules.reducedEffect switch
    {
        2 => AllLanguages.menuLow,
        1 => AllLanguages.menuMedium,
        _ => AllLanguages.menuHigh,
    }));

    void ShowCountryEnemy() => SetText(valueCountryEnemy,
        AllLanguages.Text(Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend));

    /// <summary>Exactly 1 is on; any other value is off.</summary>
    public static string OnOff(int value) => AllLanguages.Text(value == 1 ? AllLanguages.menuOn : AllLanguages.menuOff);

    static void SetText(Text label, string text)
    {
        if (label != null) label.text = text;
    }

    static void Label(Text label, List<string> table) => LangText.Set(label, table);
}
