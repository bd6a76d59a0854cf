/*
 * Starts a run with the guide panel shown and the mission strip hidden, then checks that
 * GameGuide.RemoveGuide swaps the two, so neither check passes on its starting state.
 */
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.Locomotion;

public class GuideEndTests : MainSceneFixture
{
    [Fact]
    public void The_guides_end_brings_up_the_mission_strip_it_kept_hidden()
    {
        StartRun();
        Modules.dataMissionsUse = "0,1,10,0,0,0";
        Modules.panelMissions.SetActive(false);
        Modules.panelGameGuide.SetActive(true);

        GameGuide.RemoveGuide();

        Assert.False(Modules.panelGameGuide.activeSelf);
        Assert.True(Modules.panelMissions.activeSelf);
    }
}
