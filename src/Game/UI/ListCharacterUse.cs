using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The catalogue the whole game draws its models from: the character templates and the hoverboard templates,
/// in display order. It lives for the whole process and publishes both lists into the registry.
/// </summary>
public class ListCharacterUse : Behaviour
{
    public List<GameObject> listHeroUse = new();
    public List<GameObject> listSkisUse = new();

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        Publish();
    }

    protected override void Start() => Publish();

    void Publish()
    {
        Modules.listHeroUse = listHeroUse;
        Modules.listSkisUse = listSkisUse;
    }

    /// <summary>The first character template with the code, or null.</summary>
    public static GameObject Hero(string code)
    {
        foreach (var t in Modules.listHeroUse)
        {
            var h = t != null ? t.GetComponent<HeroController>() : null;
            if (h != null && h.idHero == code) return t;
        }
        return null;
    }

    /// <summary>The first hoverboard template with the code, or null.</summary>
    public static GameObject Skis(string code)
    {
        foreach (var t in Modules.listSkisUse)
        {
            var s = t != null ? t.GetComponent<SkisController>() : null;
            if (s != null && s.idSkis == code) return t;
        }
        return null;
    }
}
