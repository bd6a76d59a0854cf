using Zorvane.Game.Runner;

namespace Zorvane.Game.UI;

/// <summary>Copies of character templates shown on the pages: models only, with no physics and no shadow.</summary>
public static class DisplayModel
{
    /// <summary>A copy of the template set up for show; <paramref name="level"/> as the hero's menu setup takes it.</summary>
    public static GameObject Hero(GameObject template, int level = 2)
    {
        var model = EngineObject.Instantiate(template);
        model.name = template.name;
        model.SetActive(true);
        // The body goes at the end of the frame; until then it must not fall through a physics step.
        var body = model.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = true;
            body.useGravity = false;
        }
        model.GetComponent<HeroController>()?.SetupShowMenu(level);
        return model;
    }
}
