/*
 * Drives the page where characters and boards are looked at, bought and chosen, from the menu
 * through to a started run. Tests open the page with Open, press its buttons through their handler
 * methods, then compare labels, coins and models with the catalogue in Modules and
 * ListCharacterUse. Looking at an entry and choosing it are separate states: the page holds the
 * code being looked at, Modules the code in use. Lists, models and timed messages need frames to
 * settle, so host.Step often stands between a press and its check.
 */
using Zorvane.Game.Content;
using Zorvane.Game.Lang;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

public class CharactersPageTests : PageFixture
{
    /// <summary>
    /// Presses the menu's button and returns the page once its list has had time to fill. The wait
    /// grows with the board catalogue, which is the longer one with at least eight entries against
    /// seven characters, so it covers either list.
    /// </summary>
    PageConstructHero Open()
    {
        page.ButtonHeroClick();
        var p = PageOn<PageConstructHero>(Modules.containHeroConstruct);
        host.Step(Modules.listSkisUse.Count + 2);
        return p;
    }

    /// <summary>
    /// Looked up on each read, so it follows the language set at that moment.
    /// </summary>
    static string Selected => AllLanguages.Text(AllLanguages.heroSelected);

    /// <summary>
    /// Boards must differ from each other in code, mesh and cost, which is checked by comparing
    /// distinct counts with the number of boards. The note numbers are indexes into the text
    /// tables, so one past the end would break the description; InRange includes both ends, hence
    /// Count - 1.
    /// </summary>
    [Fact]
    public void The_catalogue_has_seven_characters_and_at_least_eight_boards_each_with_its_own_code_look_and_price()
    {
        Assert.Equal(7, Modules.listHeroUse.Count);
        Assert.True(Modules.listSkisUse.Count >= 8);
        var boards = Modules.listSkisUse.Select(b => b.GetComponent<SkisController>()).ToList();
        Assert.Equal(boards.Count, boards.Select(b => b.idSkis).Distinct().Count());
        Assert.Equal(boards.Count, boards.Select(b => b.GetComponentInChildren<MeshFilter>(true).mesh).Distinct().Count());
        Assert.Equal(boards.Count, boards.Select(b => b.costSkis).Distinct().Count());
        Assert.All(boards, b => Assert.InRange(b.noteSkis, 0, AllLanguages.heroInfoHoverboard.Count - 1));
        Assert.All(Modules.listHeroUse, h => Assert.InRange(h.GetComponent<HeroController>().noteHero, 0, AllLanguages.heroInfoHero.Count - 1));
    }

    /// <summary>
    /// Having exactly the price is the boundary case: it must be enough and leave 0 coins. The same
    /// steps run for a character and for a board, whose tab has to be opened first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bought_with_exactly_its_price_it_leaves_no_coins_and_stays_owned_and_chosen_after_a_restart(bool character)
    {
        var p = Open();
        if (!character) p.ButtonBuySkisClick(true);
        string code = character ? "002" : "004";
        int price = character
            ? (int)ListCharacterUse.Hero(code).GetComponent<HeroController>().costHero
            : (int)ListCharacterUse.Skis(code).GetComponent<SkisController>().costSkis;
        Modules.totalCoin = price;
        if (character) p.ButtonHeroClick(code); else p.ButtonSkisClick(code);
        var label = character ? p.textValueHero : p.textValueSkis;
        Assert.Equal(price.ToString(), label.text);
        if (character) p.ButtonCoinHeroClick(); else p.ButtonCoinSkisClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(Selected, label.text);
        Assert.Equal(StatusGame.over, Modules.statusGame);

        // Clearing the static state first means that the values checked below can come only from
        // what the purchase saved.
        Modules.ResetToInitialValues();                 // a new process reads the store
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(code, character ? Modules.codeHeroUse : Modules.codeSkisUse);
        Assert.Contains(code, character ? Modules.listHeroUnlock : Modules.listSkisUnlock);
    }

    /// <summary>
    /// One coin short brings the message in the error colour. The missing coin is then added, yet a
    /// press within that second buys nothing; once the second has passed, the same press succeeds.
    /// The final balance of 0 shows that the ignored press took no coins.
    /// </summary>
    [Fact]
    public void Too_few_coins_flash_not_enough_for_a_second_and_presses_meanwhile_are_ignored()
    {
        var p = Open();
        p.ButtonHeroClick("003");
        string price = p.textValueHero.text;
        var color = p.textValueHero.color;
        Modules.totalCoin = Modules.IntParseFast(price) - 1;
        p.ButtonCoinHeroClick();
        Assert.Equal(AllLanguages.Text(AllLanguages.heroNotEnough), p.textValueHero.text);
        Assert.Equal(p.colorError, p.textValueHero.color);
        Modules.totalCoin += 1;                         // enough now, but the press falls in the error second
        p.ButtonCoinHeroClick();
        Assert.DoesNotContain("003", Modules.listHeroUnlock);
        // The frames that make up one second, plus two to spare, so that the message has certainly
        // ended.
        host.Step(Time.StepsFor(1) + 2);
        Assert.Equal(price, p.textValueHero.text);
        Assert.Equal(color, p.textValueHero.color);
        p.ButtonCoinHeroClick();
        Assert.Contains("003", Modules.listHeroUnlock);
        Assert.Equal(0, Modules.totalCoin);
    }

    /// <summary>
    /// The label is overwritten with "1" while the player is one coin short of the real cost. A
    /// purchase that parsed its price from the label would go through here.
    /// </summary>
    [Fact]
    public void A_price_comes_from_the_catalogue_not_from_the_label_text()
    {
        var p = Open();
        p.ButtonHeroClick("007");
        int cost = (int)ListCharacterUse.Hero("007").GetComponent<HeroController>().costHero;
        Modules.totalCoin = cost - 1;
        p.textValueHero.text = "1";
        p.ButtonCoinHeroClick();
        Assert.DoesNotContain("007", Modules.listHeroUnlock);
        Assert.Equal(cost - 1, Modules.totalCoin);
    }

    /// <summary>
    /// Walks through the three states of the button: the character in use, one owned but not in
    /// use, and one not owned. Character 004 is put on the unlocked list before the page opens, so
    /// pressing its button chooses it without a purchase.
    /// </summary>
    [Fact]
    public void The_price_button_reads_selected_unlocked_or_the_price()
    {
        Modules.listHeroUnlock.Add("004");
        var p = Open();
        Assert.Equal(Selected, p.textValueHero.text);   // the chosen one
        p.ButtonHeroClick("004");
        Assert.Equal(AllLanguages.Text(AllLanguages.heroUnlocked), p.textValueHero.text);
        p.ButtonCoinHeroClick();                        // owned: choosing costs nothing and is stored
        Assert.Equal(Selected, p.textValueHero.text);
        Assert.Equal("004", prefs.GetString("SaveBodyHero"));
        p.ButtonHeroClick("006");
        int cost = (int)ListCharacterUse.Hero("006").GetComponent<HeroController>().costHero;
        Assert.Equal(cost.ToString(), p.textValueHero.text);
        Assert.Same(PagesIcons.Sale, ListCharacterUse.Hero("004").GetComponent<HeroController>().iconSale);
    }

    /// <summary>
    /// Goes through the entry's own onClick instead of calling the page, so the wiring between list
    /// and page is tested too. codeHeroChoose follows the tap while codeHeroUse stays on the
    /// starting character.
    /// </summary>
    [Fact]
    public void A_tap_on_a_list_entry_reaches_the_characters_page_and_shows_that_model()
    {
        var p = Open();
        var entry = p.contentHero.transform.Children.First(c => c.GetComponent<ChangeImageClick>().codeObject == "005");
        entry.GetComponent<Button>().onClick.Invoke();
        Assert.Equal("005", p.codeHeroChoose);
        Assert.Equal("005", p.heroChooseShow.GetComponent<HeroController>().idHero);
        Assert.Equal("001", Modules.codeHeroUse);       // looking is not choosing
        // Every other entry is dimmed again, this one stands out.
        foreach (var c in p.contentHero.transform.Children)
        {
            var look = c.GetComponent<ChangeImageClick>();
            Assert.Equal(look.codeObject == "005" ? look.colorFontButton : look.colorOriginButton, c.GetComponent<Image>().color);
        }
    }

    [Fact]
    public void Each_list_holds_a_live_model_per_entry_and_scrolls_to_the_one_looked_at()
    {
        // Set before the page opens, because the page takes its starting entry from the code in
        // use. Board 009 is the ninth entry, which is index 8 below.
        Modules.codeSkisUse = "009";
        var p = Open();
        Assert.Equal(Modules.listHeroUse.Count, p.contentHero.transform.childCount);
        p.ButtonBuySkisClick(true);
        host.Step(Modules.listSkisUse.Count + 2);
        var entries = p.contentSkis.transform.Children.ToList();
        Assert.Equal(Modules.listSkisUse.Count, entries.Count);
        Assert.Equal(8, p.indexChooseSkis);
        Assert.Equal(p.valueScrollSkis[8], ((RectTransform)p.contentSkis.transform).anchoredPosition.X);
        // The chosen board spins, the others stand still.
        foreach (var e in entries)
        {
            var spin = e.GetChild(1).GetComponent<Zorvane.Game.Effects.RotateZModels>();
            Assert.Equal(e.GetComponent<ChangeImageClick>().codeObject == "009", spin.startStatus);
        }
        // Drawn, each in its own entry: the window's draw list has a model command for each entry in view (the
        // chosen one among them, scrolled into view), and every entry's view claims its model's renderers.
        UISystem.Refresh(true);
        Assert.All(entries, e => Assert.NotEmpty(e.GetComponent<ModelView>().drawnRenderers));
        var models = new List<ModelView>();
        for (int i = 0; i < UISystem.drawList.count; i++)
            if (UISystem.drawList.commands[i].kind == UIDrawKind.Model) models.Add(UISystem.drawList.commands[i].model);
        var views = entries.Select(e => e.GetComponent<ModelView>()).ToList();
        Assert.Contains(views[8], models);
        // Counts only models that belong to list entries, so the page's large model does not
        // disturb the number. Three to five means that the entries scrolled out of view are not
        // drawn.
        Assert.InRange(models.Count(views.Contains), 3, 5);
    }

    /// <summary>
    /// Switching to the boards keeps the character being looked at, 003, and puts the board under
    /// it as a child named "Skis". Its mesh must be the very object of the catalogue entry, not
    /// merely an equal one.
    /// </summary>
    [Fact]
    public void The_board_tab_shows_the_character_riding_the_board_with_its_carried_parts_hidden()
    {
        var p = Open();
        p.ButtonHeroClick("003");
        p.ButtonBuySkisClick(true);
        p.ButtonSkisClick("007");
        host.Step(2);
        var model = p.heroChooseShow;
        Assert.Equal("003", model.GetComponent<HeroController>().idHero);
        var ridden = Modules.GetChildGameObject(model, "Skis");
        Assert.NotNull(ridden);
        Assert.Same(ListCharacterUse.Skis("007").GetComponentInChildren<MeshFilter>(true).mesh, ridden.GetComponentInChildren<MeshFilter>(true).mesh);
        Assert.All(model.GetComponent<HeroController>().listObjectHide, o => Assert.False(o.activeSelf));
    }

    /// <summary>
    /// Leaving without a purchase must keep the same mainCharacter object. The second visit buys a
    /// character and a board and goes straight to play, where the run must start with both; 100000
    /// coins keep the prices out of the way.
    /// </summary>
    [Fact]
    public void Home_rebuilds_the_menu_only_after_a_change_and_play_starts_on_the_new_character_and_board()
    {
        var p = Open();
        var before = Modules.mainCharacter;
        p.ButtonGoHomeClick();
        host.Step(2);
        Assert.Same(before, Modules.mainCharacter);

        Modules.totalCoin = 100000;
        p = Open();
        p.ButtonHeroClick("006");
        p.ButtonCoinHeroClick();
        p.ButtonBuySkisClick(true);
        p.ButtonSkisClick("010");
        p.ButtonCoinSkisClick();
        p.ButtonPlayClick();
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600), "the run did not start");
        var hero = Modules.mainCharacter;
        Assert.Equal("006", hero.idHero);
        // The hero holds the catalogue's board itself. The ridden copy appears as a child only
        // after UseSkis, so its mesh is compared after that call.
        Assert.Same(ListCharacterUse.Skis("010"), hero.mySkis);
        DisarmTrack();
        hero.UseSkis();
        host.Step(2);
        var ridden = Modules.GetChildGameObject(hero.gameObject, "Skis");
        Assert.Same(ListCharacterUse.Skis("010").GetComponentInChildren<MeshFilter>(true).mesh, ridden.GetComponentInChildren<MeshFilter>(true).mesh);
    }

    /// <summary>
    /// Checks three situations in turn: hidden in the menu, shown during a run with the mesh of
    /// look 005, and hidden again once totalSkis is 0. The character is fetched after ResetGame, so
    /// that the test holds the one standing in the menu then.
    /// </summary>
    [Fact]
    public void The_carried_board_shows_the_chosen_look_only_while_boards_are_owned_and_none_is_ridden()
    {
        Modules.codeSkisUse = "005";
        page.ResetGame();
        host.Step(2);
        var hero = Modules.mainCharacter;
        var back = Modules.GetChildGameObject(hero.gameObject, "SkisBack");
        Assert.False(back.activeSelf);                  // in the menu the hero stands on its board
        StartRun();
        DisarmTrack();
        host.Step(2);
        Assert.True(back.activeSelf);
        Assert.Same(Hoverboards.Looks.First(l => l.id == "005").mesh, back.GetComponent<MeshFilter>().mesh);
        Modules.totalSkis = 0;
        host.Step(2);
        Assert.False(back.activeSelf);
    }

    /// <summary>
    /// The description and the large model must lie on opposite halves of the page, on both tabs
    /// and in both reading directions.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_large_model_stands_on_the_side_away_from_its_description_in_either_reading_direction(bool rightToLeft)
    {
        Modules.indexLanguage = rightToLeft ? 6 : 0;   // Arabic runs from the right
        page.ChangeAllLanguage();
        Assert.Equal(rightToLeft, UISystem.mirrored);
        try
        {
            var p = Open();
            foreach (bool boards in new[] { false, true })
            {
                if (boards) p.ButtonBuySkisClick(true);
                host.Step(Modules.listSkisUse.Count + 2);
                var note = boards ? p.textNoteSkis : p.textNoteHero;
                // Where the description is drawn: mirrored pages draw at 480 - x.
                float noteX = note.rectTransform.canvasRect.center.X;
                // canvasRect gives the position before mirroring. A description centred at 120,
                // for example, is drawn at 360 on a mirrored page.
                if (rightToLeft) noteX = 480 - noteX;
                float modelX = p.heroChooseShow.transform.localPosition.X;
                // The two values have different origins: the description is measured from the
                // page's edge, with its middle at 240, and the model from its centre at 0. A
                // description at 360 therefore needs a negative model position, and one at 120 a
                // positive one.
                Assert.True(noteX > 240 ? modelX < 0 : modelX > 0, $"description at {noteX:0}, model at {modelX:0} (boards {boards})");
            }
        }
        finally
        {
            // Both values are static and would otherwise carry over into later tests, leaving
            // their pages mirrored or in Arabic.
            Modules.indexLanguage = 0;
            UISystem.mirrored = false;
        }
    }
}
