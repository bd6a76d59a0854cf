using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>
/// The power-ups that change how the hero moves: flights (jetpack, trampoline, hoverbike), the hoverboard,
/// the balloon ride into a new scene and the bonus road; and the cleanup after a revival.
/// </summary>
public partial class HeroController
{
    static readonly string[] reviveModels = { "Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Parasol", "Cable" };

    // ---------------------------------------------------------------- flights

    // The track's speed-up of the flight under way; ending a stumble's slow-down returns to it, not to 1.
    float flightSpeedMore = 1.0f;

    /// <summary>The height the flight under way holds (0 when not flying); the airborne trail is laid at it.</summary>
    public float FlightHeight =>
        Modules.useJumper ? jumpJumperHeight : Modules.useRocket ? jumpRocketHeight : Modules.useCable ? jumpCableHeight : 0f;

    void CreateEffectItemFly(float speedMore)
    {
        flightSpeedMore = Modules.speedAddUseRocket * speedMore;
        Modules.speedAddMoreUse = flightSpeedMore;
        Effects.EffectPlayer.Play(Modules.parSpeedFly);
        SetColliderScaleX(2f * originScaleX);
    }

    void RemoveEffectItemFly()
    {
        flightSpeedMore = 1.0f;
        Modules.speedAddMoreUse = 1.0f;
        if (Modules.parSpeedFly != null) Modules.parSpeedFly.SetActive(false);
        SetColliderScaleX(originScaleX);
    }

    void SetColliderScaleX(float x)
    {
        if (myCollider == null) return;
        var s = myCollider.transform.localScale;
        myCollider.transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    void HideSkis()
    {
        var hidden = Modules.HideModelUseItem(gameObject, "Skis");
        if (hidden != null) skisHide = hidden;
    }

    void SetAniAddRocket()
    {
        RemoveProgress(TypeItems.hoverbike);
        HideSkis();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(gameObject, "Cable");
        }
        if (Modules.useJumper) Modules.useJumper = false;
        typeAniRun = Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket;
        StartRunLoop();
    }

    void SetAniAddCable()
    {
        RemoveProgress(TypeItems.jetpack);
        HideSkis();
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(gameObject, "Rocket");
        }
        if (Modules.useJumper) Modules.useJumper = false;
        typeAniRun = Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable;
        StartRunLoop();
    }

    void SetAniAddJumper()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideSkis();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(gameObject, "Rocket");
            RemoveEffectItemFly();
        }
        typeAniRun = TypeAniRun.runJumper;
        PlayOnce(aniRunJumper, TypeAniRun.runJumper, 1.0f);
        ResetDown(false, false);
    }

    public void RemoveRocketItem(bool setAni)
    {
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(gameObject, "Rocket");
        EndFlight(setAni);
    }

    public void RemoveCableItem(bool setAni)
    {
        Modules.useCable = false;
        Modules.RemoveModelUseItem(gameObject, "Cable");
        EndFlight(setAni);
    }

    public void RemoveJumperItem(bool setAni)
    {
        Modules.useJumper = false;
        EndFlight(setAni);
    }

    void EndFlight(bool setAni)
    {
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    private partial void EndFlightItem()
    {
        if (Modules.useJumper) RemoveJumperItem(true);
        else if (Modules.useRocket) RemoveRocketItem(true);
        else if (Modules.useCable) RemoveCableItem(true);
    }

    void SetAniRemoveJumperRocketCable()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runRocket:
            case TypeAniRun.runRocketMagnet:
                if (aniFallRocket != null) PlayOnce(aniFallRocket, TypeAniRun.fallRocket, 1.0f);
                break;
            case TypeAniRun.runJumper:
                if (aniFallJumper != null) PlayOnce(aniFallJumper, TypeAniRun.fallJumper, 1.0f);
                break;
            case TypeAniRun.runCable:
            case TypeAniRun.runCableMagnet:
                if (aniFallCable != null) PlayOnce(aniFallCable, TypeAniRun.fallCable, 1.0f);
                break;
        }
        SetAniAfterFall();
    }

    void SetAniAfterFall()
    {
        typeAniRun = Modules.useSkis
            ? (Modules.useMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis)
            : (Modules.useMagnet ? TypeAniRun.runMagnet : TypeAniRun.runNormal);
    }

    // ---------------------------------------------------------------- hoverboard

    private partial void UseSkisCore()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis < 1) return;
        if (Modules.gameGuide == "YES")
        {
            if (!GameGuide.Accepts(4) && !GameGuide.Accepts(5)) return;
            GameGuide.Advance(4);
        }
        Modules.PlayAudioClipFree(Modules.audioUpSkis);
        Modules.SetPanelShowItem(TypeItems.hoverboard, Icon(0));
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        skisNow = PutOnSkis();
        if (typeAniRun == TypeAniRun.runMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
        else if (typeAniRun == TypeAniRun.runNormal) typeAniRun = TypeAniRun.runSkis;
        if (aniCallSkis == null)
        {
            RemoveSpeedSlow();
            StartRunLoop();
        }
        else PlayOnce(aniCallSkis, TypeAniRun.callSkis, 1.0f);
        // A roll in progress ends: the board lifts the hero back to full height.
        if (isDown && ResetDown(false, false)) { }
    }

    // The board model is made once per hero and parked off the hero between rides: a copy per double tap
    // was garbage for every board taken. It is made again only when the hero's board is another one.
    GameObject skisModel, skisModelOf, skisParking;

    GameObject PutOnSkis()
    {
        if (skisModel != null && skisModelOf != mySkis)
        {
            Destroy(skisModel);
            skisModel = null;
        }
        if (skisModel == null)
        {
            skisModel = Modules.SetModelUseItem(gameObject, codeBody, mySkis, "Skis", true);
            skisModelOf = skisModel != null ? mySkis : null;
            return skisModel;
        }
        return Modules.AttachModelUseItem(gameObject, codeBody, mySkis, skisModel, "Skis", true) ? skisModel : null;
    }

    /// <summary>Takes the board model off the hero, keeping it switched off outside the hero's tree for the next ride.</summary>
    public void ParkSkis()
    {
        if (skisModel == null)
        {
            Modules.RemoveModelUseItem(gameObject, "Skis");
            return;
        }
        if (skisParking == null)
        {
            skisParking = new GameObject("HoverboardParked");
            skisParking.SetActive(false);
        }
        skisModel.SetActive(false);
        skisModel.transform.SetParent(skisParking.transform, false);
        // A board hidden during a flight must not be shown again once parked.
        if (skisHide == skisModel) skisHide = null;
        if (skisNow == skisModel) skisNow = null;
    }

    protected override void OnDestroy()
    {
        if (skisParking != null) Destroy(skisParking);
        // A gate's view point stands in the world, not under the hero.
        if (itemCamera != null) Destroy(itemCamera);
    }

    public void RemoveSkisItem(bool setAni)
    {
        Modules.useSkis = false;
        ParkSkis();
        skisNow = null;
        if (!setAni) return;
        if (typeAniRun == TypeAniRun.runSkisMagnet) typeAniRun = TypeAniRun.runMagnet;
        else if (typeAniRun == TypeAniRun.runSkis) typeAniRun = TypeAniRun.runNormal;
        StartRunLoop();
        ResetDown(false, false);
    }

    // ---------------------------------------------------------------- revival

    private partial void ResetItemUseCore()
    {
        ParkSkis();
        foreach (var name in reviveModels) Modules.RemoveModelUseItem(gameObject, name);
        skisNow = skisHide = null;
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
    }
}
