using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The selected character on the menu: a copy of its template standing on the stored track height, on the chosen board.</summary>
public partial class PageMainGame
{
    /// <summary>Replaces the hero with a copy of the selected character in its menu pose; none when no template matches.</summary>
    private partial void CreateHero(float height)
    {
        if (Modules.mainCharacter != null) Destroy(Modules.mainCharacter.gameObject);
        Modules.mainCharacter = null;
        var template = ListCharacterUse.Hero(Modules.codeHeroUse);
        if (template == null) return;
        var obj = Instantiate(template);
        obj.name = template.name;
        obj.SetActive(true);
        obj.transform.position = new Vector3(0f, height + 0.3f, 0f);
        var hero = obj.GetComponent<HeroController>();
        Modules.mainCharacter = hero;
        hero.CallAniMenu(hero.aniActionMenu, 1.0f, true);
        // The run's board is the chosen one; the hero stands on it in the menu.
        var board = ListCharacterUse.Skis(Modules.codeSkisUse);
        if (board != null) hero.mySkis = board;
        Modules.SetModelUseItem(obj, hero.codeBody, hero.mySkis, "Skis", true);
    }
}
