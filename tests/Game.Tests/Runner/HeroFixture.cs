using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Locomotion;

/// <summary>A real character with the game's tuning and clips on a flat stretch of ground, playing, outside the guide.</summary>
public abstract class HeroFixture : GameFixture
{
    protected readonly HeroController hero;
    protected readonly GameObject ground;

    protected HeroFixture()
    {
        ground = new GameObject("Ground") { layer = LayerMask.NameToLayer(SegmentBuilder.TerrainLayer) };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 200f);
        hero = CharacterBuilder.Build("001", Characters.All[0].look, null).GetComponent<HeroController>();
        Characters.Tune(hero);
        Characters.Clips(hero);
        Modules.mainCharacter = hero;
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        host.Step(10);
        hero.ReStart();
        host.Step(30);
    }

    protected float Y => hero.transform.position.Y;
    protected float X => hero.transform.position.X;

    protected bool Idle => hero.doneJumpHero && !hero.checkFalling && !hero.mesStartJump && hero.doneMoveLeftRight && !hero.isDown;

    /// <summary>Steps until every action has ended and the hero stands on the ground again.</summary>
    protected void Settle(int frames = 300)
    {
        for (int i = 0; i < frames && !Idle; i++) host.Step();
        host.Step(3);
    }
}
