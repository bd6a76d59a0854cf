/*
 * Keeps the player's progress, settings and reward timers between sessions. LoadDataSave fills the
 * static fields once at start, and empty text there means nothing is stored yet, so a starting
 * value takes its place. Later, game code changes a field first and then calls the matching save
 * method, which takes no argument and writes the field as it stands; BankRunCoins does this with
 * totalCoin and SaveCoin. Values travel as text through SaveLoadData, and numbers come back
 * through IntParseFast, which handles digits only, so a signed or fractional value needs its own
 * text form. Reward timers bypass that route and sit in Application.Prefs as separate integers.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Online;

namespace Zorvane.Game.State;

/// <summary>Reading the whole saved state at start, and one saving operation per persisted value.</summary>
public static partial class Modules
{
    static string Load(string key) => SaveLoadData.LoadData(key, true);
    static void Save(string key, string value) => SaveLoadData.SaveData(key, value, true);

    /// <summary>
    /// Only empty text selects freshInstall; a stored "0" is a real value. A player who used up the
    /// hoverboards therefore loads "0" as 0 and is not given the starting 5 again. The stored text
    /// must be plain digits.
    /// </summary>
    static int LoadInt(string key, int freshInstall)
    {
        string v = Load(key);
        return v.Length == 0 ? freshInstall : IntParseFast(v);
    }

    /// <summary>The ×1000 form of a track point: digits with a leading "-" when negative.</summary>
    static float LoadPoint(string key)
    {
        string v = Load(key);
        if (v.Length == 0) return 0f;
        // The sign is taken off before parsing because IntParseFast would count "-" as a digit
        // worth -3. "-1250" becomes "1250", then 1.25, then -1.25.
        bool negative = v.StartsWith('-');
        if (negative) v = v.Replace("-", "");
        float value = IntParseFast(v) / 1000f;
        return negative ? -value : value;
    }

    /// <summary>
    /// Writes the form LoadPoint reads, keeping three decimals: 12.3456 becomes "12346" and loads
    /// as 12.346. The invariant culture keeps the minus sign a plain "-", the one character
    /// LoadPoint tests for. The factor 1000 must stay equal in both methods.
    /// </summary>
    internal static string PointText(float value)
    {
        int scaled = Mathf.RoundToInt(value * 1000f);
        return scaled.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Reads every persisted value into the registry, in a fixed order, once per process.</summary>
    public static void LoadDataSave()
    {
        // The key is set from the device before the first Load, so each read and write below runs
        // with it in place. Keep these two lines first.
        var device = Application.Device;
        SaveLoadData.khoaBiMat = SaveLoadData.DeviceKey(device);

        // With no stored score, the value already in totalScore is kept, cut to a whole number so
        // that the digits-only parser can read it.
        string score = Load("SaveScore");
        if (score.Length == 0) score = ((int)totalScore).ToString();
        totalScore = IntParseFast(score);

        totalCoin = LoadInt("SaveCoin", 0);
        totalKey = LoadInt("SaveKey", 0);
        totalSkis = LoadInt("SaveSkis", 5);
        totalHeadStart = LoadInt("SaveHeadStart", 3);
        totalScoreBooster = LoadInt("SaveScoreBooster", 0);

        // Character and board codes stay text, since the leading zeros of "001" would be lost in
        // an int.
        codeHeroUse = Or(Load("SaveBodyHero"), "001");
        codeSkisUse = Or(Load("SaveSkisHero"), "001");

        levelUpgradeRocket = LoadInt("SaveLevelRocket", 0);
        levelUpgradePower = LoadInt("SaveLevelPower", 0);
        levelUpgradeMagnet = LoadInt("SaveLevelMagnet", 0);
        levelUpgradeXPoint = LoadInt("SaveLevelXPoint", 0);
        levelUpgradeCable = LoadInt("SaveLevelCable", 0);
        levelUpgradeSkis = LoadInt("SaveLevelSkis", 0);

        listHeroUnlock = new List<string>(Or(Load("SaveHeroUnlock"), "001").Split(';'));
        listSkisUnlock = new List<string>(Or(Load("SaveSkisUnlock"), "001").Split(';'));

        bonusFacebook = Or(Load("SaveBonusFacebook"), "No");

        LoadLanguage(device.SystemLanguage);
        // "Null" here is literal text in fbName, not a null reference. The replacement is looked
        // up after LoadLanguage so that the language has been chosen by then.
        if (fbName == "Null") fbName = AllLanguages.Text(AllLanguages.topNoName);

        volumeBackground = LoadInt("SaveSetVolumeBG", 1);
        volumeAction = LoadInt("SaveSetVolumeAT", 1);
        reducedEffect = LoadInt("SaveReducedEffect", 0);
        // skyEffect is derived, not loaded, so this must follow the load of reducedEffect: 0 or 1
        // turns it on, 2 turns it off.
        UpdateSkyEffect();
        valueSensitivity = LoadInt("SaveSensitivity", 60);
        countryEnemy = LoadInt("SaveCountryEnemy", 1);
        curvedWorld = LoadInt("SaveCurvedWorld", 1);
        reminders = LoadInt("SaveReminders", 1);
        clickRate = LoadInt("SaveRateGame", 0);
        coinMaxInvite = LoadInt("SaveCheckInviteFB", 5000);

        var prefs = Application.Prefs;
        // The version number lives in Prefs as an int, outside SaveLoadData. When it differs from
        // versionCode, the saved stretch of track is dropped, and this has to happen before the
        // terrain loads below, or the old stretch would still be read for this session.
        if (prefs.GetInt("SaveVersionCode", 0) != versionCode)
        {
            prefs.SetInt("SaveVersionCode", versionCode);
            prefs.Flush();
            SaveLoadData.DeleteVar("SaveIndexTypeTerrain");
            SaveLoadData.DeleteVar("SaveIndexRunTerrain");
            SaveLoadData.DeleteVar("SavePointRunTerrain");
            SaveLoadData.DeleteVar("SaveCodeRunTerrain");
        }

        indexTypeTerrain = LoadInt("SaveIndexTypeTerrain", 0);
        indexRunTerrain = LoadInt("SaveIndexRunTerrain", 0);
        pointRunTerrain = LoadPoint("SavePointRunTerrain");
        pointHeroTerrain = LoadPoint("SavePointHeroTerrain");
        listCodeTerrain = Load("SaveCodeRunTerrain");
        gameGuide = Or(Load("SaveGameGuide"), "YES");
        // The skip is saved as well as set, so the guide stays off on later starts even if
        // skipGuide is turned off again. The value also matters after a run: UpdateIndexRunTerrain
        // stores no stretch while gameGuide is "YES".
        if (GameConfig.skipGuide && gameGuide == "YES")
        {
            gameGuide = "NO";
            SaveGameGuide();
        }

        // Comes after coinMaxInvite is loaded, so that a new day's refill replaces the amount left
        // from the day before.
        CheckNewDay();

        dataMissionsUse = Load("SaveDataMissions");
        dataChallengeUse = Load("SaveDataChallenge");
        dataMissionsOld = Load("SaveDataMissionsOld");
        dataChallengeOld = Load("SaveDataChallengeOld");

        // The order is bonusFirst, bonusWin, totalWin, as SaveBonusWinFirst writes it. Split
        // returns at least one part, and the length checks let shorter text load: "3;1" gives 3, 1
        // and 0.
        var win = Or(Load("SaveBonusWinFirst"), "0;0;0").Split(';');
        bonusFirst = IntParseFast(win[0]);
        bonusWin = win.Length > 1 ? IntParseFast(win[1]) : 0;
        totalWin = win.Length > 2 ? IntParseFast(win[2]) : 0;
    }

    /// <summary>
    /// The text counterpart of LoadInt: only empty text is replaced.
    /// </summary>
    static string Or(string v, string freshInstall) => v.Length == 0 ? freshInstall : v;

    /// <summary>
    /// A true result means the choice has to be stored: the check flag through SaveCheckLanguage,
    /// and the language itself as part of SaveSettingValue. Otherwise nothing is written.
    /// </summary>
    static void LoadLanguage(SystemLanguage deviceLanguage)
    {
        bool fromDevice = AllLanguages.ChooseLanguageAtStart(Load("SaveCheckLanguage"), Load("SaveSetLanguage"),
            deviceLanguage, GetCountryPlayer.ToCountryCode);
        if (!fromDevice) return;
        SaveCheckLanguage();
        SaveSettingValue();
    }

    /// <summary>On the first start of a calendar day a new mission and challenge may be offered and invites refill.</summary>
    static void CheckNewDay()
    {
        // The fallback day lies in the past, so a first start counts as a new day. The comparison
        // uses the local calendar and tests for equality only, so a clock set back to an earlier
        // day also counts as new. The length test comes first and guards the three indexes after
        // it.
        var parts = Or(Load("SaveOldDay"), "1;1;2000").Split(';');
        var today = Time.Now;
        bool same = parts.Length == 3
            && IntParseFast(parts[0]) == today.Day && IntParseFast(parts[1]) == today.Month && IntParseFast(parts[2]) == today.Year;
        if (same)
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        // Stored at once, so another start on the same day takes the branch above and offers
        // nothing new.
        Save("SaveOldDay", $"{today.Day};{today.Month};{today.Year}");
        coinMaxInvite = 5000;
        SaveCheckInviteFB();
    }

    /// <summary>
    /// totalScore is a float, and rounding leaves only digits for the parser: 1234.6 is stored as
    /// "1235".
    /// </summary>
    public static void SaveScore() => Save("SaveScore", Mathf.RoundToInt(totalScore).ToString());
    public static void SaveCoin() => Save("SaveCoin", totalCoin.ToString());
    public static void SaveKey() => Save("SaveKey", totalKey.ToString());
    public static void SaveSkis() => Save("SaveSkis", totalSkis.ToString());
    public static void SaveHeadStart() => Save("SaveHeadStart", totalHeadStart.ToString());
    public static void SaveScoreBooster() => Save("SaveScoreBooster", totalScoreBooster.ToString());
    public static void SaveBodyHero() => Save("SaveBodyHero", codeHeroUse);
    public static void SaveSkisHero() => Save("SaveSkisHero", codeSkisUse);
    public static void SaveLevelRocket() => Save("SaveLevelRocket", levelUpgradeRocket.ToString());
    public static void SaveLevelPower() => Save("SaveLevelPower", levelUpgradePower.ToString());
    public static void SaveLevelMagnet() => Save("SaveLevelMagnet", levelUpgradeMagnet.ToString());
    public static void SaveLevelXPoint() => Save("SaveLevelXPoint", levelUpgradeXPoint.ToString());
    public static void SaveLevelCable() => Save("SaveLevelCable", levelUpgradeCable.ToString());
    public static void SaveLevelSkis() => Save("SaveLevelSkis", levelUpgradeSkis.ToString());
    /// <summary>
    /// The codes are joined with ";" and split on it at load, so a code must not contain that
    /// character.
    /// </summary>
    public static void SaveListHeroUnlock() => Save("SaveHeroUnlock", string.Join(";", listHeroUnlock));
    public static void SaveListSkisUnlock() => Save("SaveSkisUnlock", string.Join(";", listSkisUnlock));
    public static void SaveBonusFacebook() => Save("SaveBonusFacebook", bonusFacebook);
    public static void SaveCheckLanguage() => Save("SaveCheckLanguage", autoCheckLang.ToString());
    public static void SaveRateGame() => Save("SaveRateGame", clickRate.ToString());
    public static void SaveCheckInviteFB() => Save("SaveCheckInviteFB", coinMaxInvite.ToString());
    public static void SaveIndexTypeTerrain() => Save("SaveIndexTypeTerrain", indexTypeTerrain.ToString());
    public static void SaveIndexRunTerrain() => Save("SaveIndexRunTerrain", indexRunTerrain.ToString());
    /// <summary>
    /// Track points go through PointText because they can be negative and carry decimals.
    /// </summary>
    public static void SavePointRunTerrain() => Save("SavePointRunTerrain", PointText(pointRunTerrain));
    public static void SavePointHeroTerrain() => Save("SavePointHeroTerrain", PointText(pointHeroTerrain));
    public static void SaveCodeRunTerrain() => Save("SaveCodeRunTerrain", listCodeTerrain);
    public static void SaveGameGuide() => Save("SaveGameGuide", gameGuide);
    public static void SaveDataMissions() => Save("SaveDataMissions", dataMissionsUse);
    public static void SaveDataChallenge() => Save("SaveDataChallenge", dataChallengeUse);
    public static void SaveDataMissionsOld() => Save("SaveDataMissionsOld", dataMissionsOld);
    public static void SaveDataChallengeOld() => Save("SaveDataChallengeOld", dataChallengeOld);
    public static void SaveBonusWinFirst() => Save("SaveBonusWinFirst", $"{bonusFirst};{bonusWin};{totalWin}");

    /// <summary>Stores every player setting at once, whenever one changes.</summary>
    public static void SaveSettingValue()
    {
        // Stores the language's short code instead of its index, and LoadLanguage passes that code
        // back at the next start. indexLanguage must be a valid position in listLangShort.
        Save("SaveSetLanguage", AllLanguages.listLangShort[indexLanguage]);
        Save("SaveSetVolumeBG", volumeBackground.ToString());
        Save("SaveSetVolumeAT", volumeAction.ToString());
        Save("SaveReducedEffect", reducedEffect.ToString());
        Save("SaveSkyEffect", skyEffect.ToString());
        Save("SaveSensitivity", valueSensitivity.ToString());
        Save("SaveCountryEnemy", countryEnemy.ToString());
        Save("SaveCurvedWorld", curvedWorld.ToString());
        Save("SaveReminders", reminders.ToString());
    }

    /// <summary>
    /// Start time of a reward timer, in UTC, each part defaulting to now. Timers are stored in UTC with the marker
    /// P + "Utc", so a daylight-saving or time-zone change moves none of them; a timer stored before the marker
    /// existed holds local time and is read as local time of the current zone.
    /// </summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        var p = Application.Prefs;
        // The marker decides both the clock that fills missing parts and how the result is
        // converted. A stored hour of 14 in a zone two hours ahead of UTC gives 12 without the
        // marker and stays 14 with it. With nothing stored, the result is the present moment to
        // the second.
        bool utc = p.GetInt(firstSave + "Utc", 0) == 1;
        var now = utc ? Time.UtcNow : Time.Now;
        int year = p.GetInt(firstSave + "Year", now.Year), month = p.GetInt(firstSave + "Month", now.Month);
        int day = p.GetInt(firstSave + "Day", now.Day), hour = p.GetInt(firstSave + "Hour", now.Hour);
        int minute = p.GetInt(firstSave + "Minute", now.Minute), second = p.GetInt(firstSave + "Second", now.Second);
        DateTime stored;
        // The parts are stored separately, so together they may form no real date, such as day 31
        // in a month of 30 days. The constructor then throws, and the timer counts as started now.
        try { stored = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified); }
        catch (ArgumentOutOfRangeException) { return Time.UtcNow; }
        return utc ? DateTime.SpecifyKind(stored, DateTimeKind.Utc) : Time.LocalToUtc(stored, Time.timeZone);
    }

    /// <summary>
    /// firstSave is the timer's key prefix and must match the one given to LoadOldDateTime. The
    /// parts are in UTC, so the marker has to be written with them; without it they would be read
    /// as local time and shifted by the zone's offset. Fractions of a second are dropped.
    /// </summary>
    public static void SaveNewDateTime(string firstSave)
    {
        var now = Time.UtcNow;
        var p = Application.Prefs;
        p.SetInt(firstSave + "Year", now.Year);
        p.SetInt(firstSave + "Month", now.Month);
        p.SetInt(firstSave + "Day", now.Day);
        p.SetInt(firstSave + "Hour", now.Hour);
        p.SetInt(firstSave + "Minute", now.Minute);
        p.SetInt(firstSave + "Second", now.Second);
        p.SetInt(firstSave + "Utc", 1);
        p.Flush();
    }
}
