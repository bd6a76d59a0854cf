using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

public static class PagesMysteryBox
{
    public static GameObject Build(Transform canvas)
    {
        PagesOther.Container<PageOpenMysteryBox>("ContainOpenBox", canvas, out var root);
        return root;
    }
}
