using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.PowerUps;

/// <summary>
/// A power-up's model taken off is worn again at the next pickup: it must come back on the same bone, placed and
/// drawn as the first copy was, and be nowhere on the hero while the power-up is off.
/// </summary>
public class WornModelReuseTests : MainSceneFixture
{
    public static TheoryData<TypeItems, string> Models => new()
    {
        { TypeItems.sneaker, "ShoeLeft" }, { TypeItems.sneaker, "ShoeRight" },
        { TypeItems.magnet, "Magnet" }, { TypeItems.jetpack, "Rocket" },
    };

    void TakeOff(TypeItems item)
    {
        switch (item)
        {
            case TypeItems.sneaker: hero.RemovePowerItem(); break;
            case TypeItems.magnet: hero.RemoveMagnetItem(true); break;
            case TypeItems.jetpack: hero.RemoveRocketItem(true); break;
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_taken_off_comes_back_on_the_same_bone_placed_and_drawn_as_the_first(TypeItems item, string name)
    {
        StartRun();
        DisarmTrack();
        hero.RunFunctionItem(item, 0f, false);
        host.Step(2);
        var first = Model(name);
        Assert.NotNull(first);
        var (bone, position, scale) = (first.parent, first.localPosition, first.localScale);
        // Hidden with the hero while worn (as a blink does), then taken off.
        Modules.SetAllRenderer(first.gameObject, null, false);
        TakeOff(item);
        host.Step(2);
        Assert.Null(Model(name));
        Assert.False(first.gameObject.activeInHierarchy, "the model taken off is still drawn");

        hero.RunFunctionItem(item, 0f, false);
        host.Step(2);
        var again = Model(name);
        Assert.NotNull(again);
        Assert.Same(first, again); // worn again, not copied anew
        Assert.Same(bone, again.parent);
        Assert.Equal(position, again.localPosition);
        Assert.Equal(scale, again.localScale);
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.All(again.GetComponentsInChildren<Renderer>(true), r => Assert.True(r.enabled, r.gameObject.name + " stayed hidden"));
        // Only one of it on the hero.
        Assert.Single(hero.GetComponentsInChildren<Transform>(true), t => t.name == name && !t.gameObject.IsDestroyed);
    }

    [Fact]
    public void Each_plus_shows_its_own_amount_for_its_time_and_a_later_one_reuses_a_hidden_one()
    {
        StartRun();
        var parent = Modules.containEffectAddPoint;
        List<Text> Shown() => parent.GetComponentsInChildren<AddPointEffect>(false).Select(e => e.text).ToList();
        Modules.ShowPanelEffectAddPoint(3, Vector3.Zero, parent, 0.3f);
        Modules.ShowPanelEffectAddPoint(7, Vector3.Zero, parent, 0.3f);
        host.Step();
        Assert.Equal(new[] { "+3", "+7" }, Shown().Select(t => t.text).OrderBy(s => s));
        host.StepSeconds(0.5f);
        Assert.Empty(Shown());

        Modules.ShowPanelEffectAddPoint(12, Vector3.Zero, parent, 0.3f);
        host.Step();
        Assert.Equal("+12", Assert.Single(Shown()).text);
        Assert.Equal(2, parent.GetComponentsInChildren<AddPointEffect>(true).Length);
        host.StepSeconds(0.5f);
        Assert.Empty(Shown());
    }
}
