using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

public static class PagesHeroes
{
    public static GameObject Build(Transform canvas)
    {
        PagesOther.Container<PageConstructHero>("ContainHeroConstruct", canvas, out var root);
        return root;
    }
}
