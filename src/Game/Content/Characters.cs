using Zorvane.Engine.Animation;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Content;

/// <summary>
/// The seven characters, as templates kept for the whole process in <see cref="Modules.listHeroUse"/>; the main
/// page and the characters page make copies of them. All share the motion tuning below.
/// </summary>
public static class Characters
{
    public static readonly (string code, CharacterLook look)[] All =
    {
        ("001", new CharacterLook("#F3C9A8", "#F2D46B", "#F26DB0", "#5B6FD6", "#FFFFFF", "#FFE35A", LongHair: true)),
        ("002", new CharacterLook("#D9A47E", "#3B2416", "#F2883A", "#2F3A4F", "#E84A3C", "#FFFFFF", LongHair: true)),
        ("003", new CharacterLook("#F0CFA9", "#1B1B22", "#2E9C6A", "#22252B", "#F5F5F5", "#E23B3B", Cap: true)),
        ("004", new CharacterLook("#F5D6BE", "#A6672E", "#3C7FE0", "#5A5F6B", "#2A2A2A", "#FFD23F", Cap: true, Scale: 1.04f)),
        ("005", new CharacterLook("#C98E61", "#121212", "#F2E3B3", "#C8A043", "#6B4A2A", "#2DB3C7", LongHair: true)),
        ("006", new CharacterLook("#B87A52", "#241610", "#B7412E", "#6E4A2F", "#8A5A36", "#37B46B", LongHair: true)),
        ("007", new CharacterLook("#F6D2C0", "#8E4FD8", "#8BE0F0", "#F25C9A", "#FFFFFF", "#8E4FD8", LongHair: true, Scale: 0.97f)),
    };

    static GameObject templates;

    /// <summary>Builds the templates once and publishes them; later calls keep what is there.</summary>
    public static void Publish()
    {
        if (templates != null && Modules.listHeroUse.Count > 0) return;
        templates = new GameObject("HeroTemplates");
        templates.SetActive(false);
        EngineObject.DontDestroyOnLoad(templates);
        Modules.listHeroUse.Clear();
        for (int i = 0; i < All.Length; i++)
        {
            var (code, look) = All[i];
            var go = CharacterBuilder.Build(code, look, templates.transform);
            var hero = go.GetComponent<HeroController>();
            hero.noteHero = i;
            hero.costHero = i == 0 ? 0f : 2500f * i + 5000f;
            Tune(hero);
            Clips(hero);
            Modules.listHeroUse.Add(go);
        }
    }

    /// <summary>
    /// Motion tuning. The lane spacing matches the track; a lane change takes about 0.18 s and a jump about
    /// 0.6 s in the air, whatever the run speed, so every move stays quick when the track is fast.
    /// </summary>
    public static void Tune(HeroController hero)
    {
        hero.numSpeedAni = 1.0f;
        hero.numSpeedAct = 2.0f;
        hero.moveLeftRight = TrackLayout.LaneWidth;
        hero.speedMoveLeftRight = 7.0f;
        hero.speedMoveBack = 5.0f;
        hero.jumpNormalHeight = 2.4f;
        hero.speedJumpNormal = 6.0f;
        hero.jumpPowerHeight = 4.6f;
        hero.speedJumpPower = 7.0f;
        hero.jumpRocketHeight = 14f;
        hero.speedJumpRocket = 5.0f;
        hero.jumpJumperHeight = 12f;
        hero.speedJumpJumper = 7.0f;
        hero.jumpCableHeight = 8f;
        hero.speedJumpCable = 4.0f;
        hero.jumpBonusHeight = 10f;
        hero.speedJumpBonus = 5.0f;
        hero.balloonHeight = 60f;
        hero.speedBalloonFly = 6.0f;
    }

    internal static void Clips(HeroController h)
    {
        // Every clip is on the player from the start: one added at its first play binds the player's bones
        // anew, garbage in the middle of a run.
        AnimationClip C(string name)
        {
            var clip = CharacterClips.Get(name);
            h.aniHero?.AddClip(clip);
            return clip;
        }
        List<AnimationClip> L(params string[] names) => names.Select(C).ToList();
        h.aniRunNormal = C("RunNormal");
        h.aniRunMagnet = C("RunMagnet");
        h.aniRunSkis = C("RunSkis");
        h.aniRunSkisMagnet = C("RunSkisMagnet");
        h.aniRunRocket = C("RunRocket");
        h.aniRunRocketMagnet = C("RunRocketMagnet");
        h.aniRunJumper = C("RunJumper");
        h.aniRunCable = C("RunCable");
        h.aniRunCableMagnet = C("RunCableMagnet");
        h.aniRunBonus = C("RunBonus");
        h.aniJumpNormal = L("JumpA", "JumpB");
        h.aniJumpMagnet = L("JumpA", "JumpB");
        h.aniJumpPower = L("JumpPower");
        h.aniJumpMagnetPower = L("JumpPower");
        h.aniJumpSkis = L("JumpSkis");
        h.aniJumpSkisMagnet = L("JumpSkis");
        h.aniJumpSkisPower = L("JumpSkis");
        h.aniJumpSkisMagnetPower = L("JumpSkis");
        h.aniDownNormal = L("Roll");
        h.aniDownMagnet = L("Roll");
        h.aniDownSkis = L("Roll");
        h.aniDownSkisMagnet = L("Roll");
        h.aniLeftNormal = h.aniLeftMagnet = C("LeftNormal");
        h.aniRightNormal = h.aniRightMagnet = C("RightNormal");
        h.aniLeftSkis = h.aniLeftSkisMagnet = C("LeftSkis");
        h.aniRightSkis = h.aniRightSkisMagnet = C("RightSkis");
        h.aniLeftRocket = h.aniLeftRocketMagnet = C("LeftRocket");
        h.aniRightRocket = h.aniRightRocketMagnet = C("RightRocket");
        h.aniLeftCable = L("LeftRocket");
        h.aniRightCable = L("RightRocket");
        h.aniLeftCableMagnet = L("LeftRocket");
        h.aniRightCableMagnet = L("RightRocket");
        h.aniLeftSkisWall = h.aniLeftSkisWallMagnet = C("WallLeft");
        h.aniRightSkisWall = h.aniRightSkisWallMagnet = C("WallRight");
        h.aniFallNormal = h.aniFallMagnet = h.aniFallSkis = h.aniFallSkisMagnet = C("Fall");
        h.aniFallRocket = h.aniFallJumper = h.aniFallCable = C("Fall");
        h.aniDieFront = C("DieFront");
        h.aniDieBack = C("DieBack");
        h.aniDieBackScene = C("DieBack");
        h.aniDieCatch = C("DieCatch");
        h.aniMoveUp = C("BalloonUp");
        h.aniMoveDown = C("BalloonDown");
        h.aniDriver = C("BalloonDriver");
        h.aniIdleMenu = C("IdleMenu");
        h.aniActionMenu = C("ActionMenu");
        h.aniOhNoMenu = C("OhNoMenu");
        h.aniSideLeft = C("SideLeft");
        h.aniSideRight = C("SideRight");
        h.aniCallSkis = C("CallSkis");
    }
}
