using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

/// <summary>
/// The catalogue object: the character templates and the hoverboard templates, published for the whole game.
/// Each character also carries a board on its back while it owns boards and rides none.
/// </summary>
public static class Catalogue
{
    /// <summary>Characters on offer show the sale badge.</summary>
    static readonly HashSet<string> heroesOnSale = new() { "004" };

    static GameObject obj;

    public static void Build()
    {
        Characters.Publish();
        foreach (var template in Modules.listHeroUse) Dress(template);
        if (obj != null && !obj.IsDestroyed && Modules.listSkisUse.Count > 0) return;
        obj = new GameObject("ListCharacterUse");
        obj.SetActive(false);
        var list = obj.AddComponent<ListCharacterUse>();
        list.listHeroUse = new List<GameObject>(Modules.listHeroUse);
        list.listSkisUse = new List<GameObject>(Hoverboards.Templates);
        obj.SetActive(true);
    }

    static void Dress(GameObject template)
    {
        var hero = template.GetComponent<HeroController>();
        if (hero == null || template.GetComponent<CheckUseSkis>() != null) return;
        if (heroesOnSale.Contains(hero.idHero)) hero.iconSale = PagesIcons.Sale;
        var chest = Modules.GetChildGameObject(template, "Chest");
        var hips = Modules.GetChildGameObject(template, "Hips");
        if (chest == null || hips == null) return;
        // Standing up along the back, deck outward, a little smaller than when ridden.
        var back = Content.Build.Model("SkisBack", chest.transform, Hoverboards.Looks[0].mesh, Palette.White,
            new Vector3(0, 0.05f, -0.24f), new Vector3(0.7f, 0.7f, 0.7f), new Vector3(-80f, 0, 0));
        back.AddComponent<ChangeMeshHoverboard>().listHoverboard = new List<SetupMeshHoverboard>(Hoverboards.Looks);
        var check = template.AddComponent<CheckUseSkis>();
        check.boneControllSkis = hips;
        check.meshShowSkis = back;
        hero.listObjectHide.Add(back);
    }
}
