using Zorvane.Game.UI;

namespace Zorvane.Game.Content;

public static class PagesResults
{
    public static GameObject Build(Transform canvas)
    {
        PagesOther.Container<PageAchievement>("ContainAchievement", canvas, out var root);
        return root;
    }

    public static GameObject BuildHighScore(Transform canvas)
    {
        PagesOther.Container<PageHighScore>("ContainHighScore", canvas, out var root);
        return root;
    }
}
