/*
 * Checks how progress travels from the static fields of Modules through SaveLoadData into prefs
 * and back. A checked value is held as two strings, a plain one and a scrambled one under the same
 * name plus "mh", and a checked load accepts it only while they agree. Modules is static, so a
 * test that imitates a restart saves, calls ResetToInitialValues to wipe the fields while the
 * store stays, then calls LoadDataSave. The other tests pin what a load decides by itself from the
 * data version, the date and the device language.
 */
using Zorvane.Engine.Platform;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.State;

public class SaveStoreTests : GameFixture
{
    /// <summary>
    /// The characters of these texts are all in the table, so none is dropped and the length holds.
    /// The keys range from one letter repeated over fourteen characters to eighteen characters cut
    /// down to five.
    /// </summary>
    [Theory]
    [InlineData("120", "a1b2c")]
    [InlineData("001;002;005", "zz")]
    [InlineData("3;0;7", "a1b2c3d4e5f6a1b2c3")]
    [InlineData("Hello-World,ok", "Q")]
    public void Scrambling_round_trips_for_table_texts_and_any_key(string text, string key)
    {
        var scrambled = SaveLoadData.MaHoaVigenere(text, key);
        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, SaveLoadData.GiaiMaVigenere(scrambled, key));
    }

    [Fact]
    public void Key_positions_stretch_or_cut_the_key_and_skip_characters_outside_the_table()
    {
        var table = SaveLoadData.banKyTu;
        // Decoding needs one position per character: with a duplicate entry, IndexOf would find
        // the first of the two and the round trip could return a different character.
        Assert.Equal(67, table.Count);
        Assert.Equal(67, table.Distinct().Count());
        int P(char c) => table.IndexOf(c.ToString());
        Assert.Equal(new[] { P('a'), P('b') }, SaveLoadData.ViTriPhanTuKhoa("xy", "abc"));
        Assert.Equal(new[] { P('a'), P('b'), P('a'), P('b'), P('a') }, SaveLoadData.ViTriPhanTuKhoa("12345", "ab"));
        // "!" is not in the table: later positions move up and the list ends in zeros.
        Assert.Equal(new[] { P('a'), P('b'), 0 }, SaveLoadData.ViTriPhanTuKhoa("123", "a!b"));
        // "!" has no position, so scrambling drops it and "12" comes back. A text survives a
        // checked save only if it keeps to the table.
        Assert.Equal("12", SaveLoadData.GiaiMaVigenere(SaveLoadData.MaHoaVigenere("1!2", "k"), "k"));
    }

    [Fact]
    public void A_value_reads_back_only_while_both_copies_agree()
    {
        SaveLoadData.SaveData("SaveCoin", "120", true);
        Assert.Equal("120", SaveLoadData.LoadData("SaveCoin", true));
        // Changes the plain copy alone and leaves the scrambled one standing for 120. The checked
        // load then answers with an empty string, while the unchecked load returns 999 as it
        // stands.
        prefs.SetString("SaveCoin", "999");
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal("999", SaveLoadData.LoadData("SaveCoin", false));
        // Saving again brings the two copies back into agreement, so the empty result below comes
        // from the changed key alone.
        SaveLoadData.SaveData("SaveCoin", "5", true);
        SaveLoadData.khoaBiMat = "other";
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true)); // a store from another device
        SaveLoadData.DeleteVar("SaveCoin");
        Assert.False(prefs.HasKey("SaveCoin") || prefs.HasKey("SaveCoinmh"));
    }

    [Theory]
    [InlineData(0.25f, "250")]
    [InlineData(-0.25f, "-250")]
    [InlineData(12.3456f, "12346")]
    [InlineData(0.0005f, "0")]   // half to even
    [InlineData(0.0015f, "2")]
    public void Track_points_are_stored_times_a_thousand_with_their_sign(float value, string stored)
    {
        // The stored version must match the current one here, or the load would drop the track
        // point as resume data of another version.
        prefs.SetInt("SaveVersionCode", Modules.versionCode);
        Modules.pointRunTerrain = value;
        Modules.SavePointRunTerrain();
        Assert.Equal(stored, prefs.GetString("SavePointRunTerrain"));
        // No case stores 99, so the field can match below only if the load really replaced it.
        Modules.pointRunTerrain = 99;
        Modules.LoadDataSave();
        Assert.Equal(MathF.Round(value * 1000f, MidpointRounding.ToEven) / 1000f, Modules.pointRunTerrain, 4);
    }

    /// <summary>
    /// The first two scores lie halfway between whole numbers and go to the even neighbour: 1234.5
    /// gives 1234 and 1235.5 gives 1236. Rounding halves up would give 1235 for the first.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1234")]
    [InlineData(1235.5f, "1236")]
    [InlineData(0f, "0")]
    public void Best_score_is_stored_rounded_half_to_even(float score, string stored)
    {
        Modules.totalScore = score;
        Modules.SaveScore();
        Assert.Equal(stored, prefs.GetString("SaveScore"));
    }

    [Fact]
    public void Fresh_install_values_and_lists_joined_with_semicolons()
    {
        Modules.LoadDataSave();
        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(60, Modules.valueSensitivity);

        Modules.listHeroUnlock = new() { "001", "004", "002" };
        Modules.SaveListHeroUnlock();
        Assert.Equal("001;004;002", prefs.GetString("SaveHeroUnlock"));
        // A missing best score loads as 100, so storing 0 tells the two apart: a load that took
        // zero for "nothing stored" would bring back 100.
        Modules.totalScore = 0; Modules.SaveScore();
        Modules.bonusFirst = 1; Modules.bonusWin = 2; Modules.totalWin = 7; Modules.SaveBonusWinFirst();
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal(new[] { "001", "004", "002" }, Modules.listHeroUnlock);
        Assert.Equal(0f, Modules.totalScore);   // a stored 0 is a real best score
        Assert.Equal((1, 2, 7), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
    }

    [Fact]
    public void Hand_edited_value_takes_its_fresh_install_value()
    {
        Modules.totalKey = 40; Modules.SaveKey();
        Modules.totalCoin = 500; Modules.SaveCoin();
        // The scrambled copy still stands for 40, so the key count falls back to 0. The coins,
        // saved the same way but left alone, show that one mismatch does not reset its neighbours.
        prefs.SetString("SaveKey", "999");
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(500, Modules.totalCoin);
    }

    [Fact]
    public void Another_data_version_drops_the_track_resume_point_only()
    {
        Modules.indexTypeTerrain = 1; Modules.SaveIndexTypeTerrain();
        Modules.indexRunTerrain = 3; Modules.SaveIndexRunTerrain();
        Modules.pointRunTerrain = 2.5f; Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = 1.5f; Modules.SavePointHeroTerrain();
        Modules.listCodeTerrain = "A01;A02"; Modules.SaveCodeRunTerrain();
        Modules.totalCoin = 77; Modules.SaveCoin();
        // Puts the stored version behind the current 2 once the values are saved. The load clears
        // the terrain type, index, point and code list, then writes 2, which is why the second
        // round keeps index 3.
        prefs.SetInt("SaveVersionCode", 1);
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal(2, prefs.GetInt("SaveVersionCode", 0));
        Assert.Equal((0, 0, 0f, ""), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
        Assert.Equal(1.5f, Modules.pointHeroTerrain);
        Assert.Equal(77, Modules.totalCoin);

        Modules.indexRunTerrain = 3; Modules.SaveIndexRunTerrain();
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal(3, Modules.indexRunTerrain); // same version now: kept
    }

    [Fact]
    public void New_day_check_sets_new_missions_once_a_day()
    {
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions && Modules.newChallenge);
        Assert.Equal("23;12;2026", prefs.GetString("SaveOldDay"));
        // 100 differs from the daily 5000 and so reveals whether the reset ran: a second load on
        // the same date leaves it, and a load one minute into the next date puts 5000 back.
        Modules.coinMaxInvite = 100; Modules.SaveCheckInviteFB();
        Modules.LoadDataSave();
        Assert.False(Modules.newMissions || Modules.newChallenge);
        Assert.Equal(100, Modules.coinMaxInvite);

        Time.localNow = () => new DateTime(2026, 12, 24, 0, 1, 0);
        Modules.LoadDataSave();
        Assert.True(Modules.newMissions);
        Assert.Equal(5000, Modules.coinMaxInvite);
    }

    [Fact]
    public void First_start_on_the_first_of_january_2000_is_not_a_new_day()
    {
        // The store is empty, as on other first starts, yet this date raises no new day: it
        // behaves as the last day assumed when none is stored.
        Time.localNow = () => new DateTime(2000, 1, 1, 9, 0, 0);
        Modules.LoadDataSave();
        Assert.False(Modules.newMissions);
    }

    [Theory]
    [InlineData(SystemLanguage.French, "FR", 2)]
    [InlineData(SystemLanguage.Catalan, "ES", 4)]
    [InlineData(SystemLanguage.English, "EN", 0)]   // English maps to "US", which no language has: undecided
    [InlineData(SystemLanguage.Italian, "EN", 0)]   // a language the game lacks keeps English
    public void First_start_takes_the_device_language_and_stores_it(SystemLanguage device, string stored, int index)
    {
        Application.Device = new FixedDevice("a1b2c3d4e5f6", device);
        Modules.LoadDataSave();
        Assert.Equal(index, Modules.indexLanguage);
        // In memory, index 0 looks the same whether English was chosen or merely assumed. A second
        // start on a Russian device separates the two: a stored choice holds, an undecided one
        // moves to index 1.
        Application.Device = new FixedDevice("a1b2c3d4e5f6", SystemLanguage.Russian);
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        if (device is SystemLanguage.French or SystemLanguage.Catalan)
        {
            Assert.Equal(stored, prefs.GetString("SaveSetLanguage"));
            Assert.Equal(index, Modules.indexLanguage);   // chosen once; a later device language does not change it
        }
        else Assert.Equal(1, Modules.indexLanguage);      // still undecided, so the device still counts
    }

    [Fact]
    public void Launches_are_counted_up_to_a_thousand()
    {
        // Starts one below the limit, so the first component raises the count to 1000 and the
        // second leaves it there. The count is read without stepping the host, so it must be
        // stored while the component is being added.
        prefs.SetInt("SaveTotalUseGame", 999);
        new GameObject("boot").AddComponent<LoadDataGame>();
        Assert.Equal(1000, prefs.GetInt("SaveTotalUseGame", 0));
        new GameObject("boot").AddComponent<LoadDataGame>();
        Assert.Equal(1000, Modules.totalUseGame);
        Assert.False(prefs.HasKey("GetSkisYear"));   // reward timers start on the very first launch only
    }
}
