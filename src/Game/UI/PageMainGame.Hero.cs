using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The selected character on the menu: a copy of its template standing on the stored track height.</summary>
public partial class PageMainGame
{
    /// <summary>Replaces the hero with a copy of the selected character in its menu pose; none when no template matches.</summary>
    private partial void CreateHero(float height)
    {
        if (Modules.mainCharacter != null) Destroy(Modules.mainCharacter.gameObject);
        Modules.mainCharacter = null;
        GameObject template = null;
        foreach (var t in Modules.listHeroUse)
        {
            var c = t != null ? t.GetComponent<HeroController>() : null;
            if (c != null && c.idHero == Modules.codeHeroUse) { template = t; break; }
        }
        if (template == null) return;
        var obj = Instantiate(template);
        obj.name = template.name;
        obj.SetActive(true);
        obj.transform.position = new Vector3(0f, height + 0.3f, 0f);
        var hero = obj.GetComponent<HeroController>();
        Modules.mainCharacter = hero;
        hero.CallAniMenu(hero.aniActionMenu, 1.0f, true);
    }
}
