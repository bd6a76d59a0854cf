/*
 * Follows the hoverboard model through two rides: one hidden by a jetpack flight and spent during
 * it, and one on a newly chosen board. Boards are told apart by their mesh objects, and a spent
 * board must be neither found as a model nor active in the scene.
 */
using Zorvane.Game.Content;
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Tests.PowerUps;

public class HoverboardModelTests : MainSceneFixture
{
    public HoverboardModelTests()
    {
        host.FrameTime = Time.fixedDeltaTime;
        StartRun();
        DisarmTrack();
    }

    /// <summary>
    /// Inactive children are searched too, because the mesh of a spent, hidden board is still
    /// compared at the end.
    /// </summary>
    static Mesh MeshOf(GameObject board) => board.GetComponentInChildren<MeshFilter>(true).mesh;

    [Fact]
    public void Each_ride_wears_the_heros_current_board_and_a_spent_board_stays_out_of_sight()
    {
        Modules.totalSkis = 3;
        hero.UseSkis();
        var first = Model("Skis")?.gameObject;
        Assert.NotNull(first);
        Assert.Same(MeshOf(hero.mySkis), MeshOf(first));

        // Hidden by a flight and spent during it: it must not show up again anywhere.
        var item = Pickups.Item(null, TypeItems.jetpack, hero.transform.position + new Vector3(0, 1, 0));
        host.Step(2);
        Assert.False(item.gameObject.activeSelf);
        // Ends the ride while the flight has the board out of sight, so the end of the flight must
        // not bring it back.
        hero.RemoveSkisItem(true);
        Assert.True(host.RunUntil(() => !Modules.useRocket, 3000), "the flight never ended");
        host.StepSeconds(2f);
        Assert.Null(Model("Skis"));
        Assert.False(first.activeInHierarchy, "the spent board is still drawn");

        // Another board chosen: the next ride wears it, not the one kept from before.
        hero.mySkis = Hoverboards.Templates[3];
        hero.UseSkis();
        var second = Model("Skis")?.gameObject;
        Assert.NotNull(second);
        Assert.True(second.activeInHierarchy);
        Assert.Same(MeshOf(hero.mySkis), MeshOf(second));
        // This only tells the rides apart if template 3 has a different mesh from the hero's first
        // board.
        Assert.NotSame(MeshOf(first), MeshOf(second));
        hero.RemoveSkisItem(true);
        host.Step(2);
        Assert.Null(Model("Skis"));
        Assert.False(second.activeInHierarchy, "the board ended in the open is still drawn");
    }
}
