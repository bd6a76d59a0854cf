/*
 * Turns a trigger contact during play into an effect on the run: OnTriggerEnter sorts the touched
 * item, resets and usually hides it, then RunFunctionItem applies it by type. Items bought from
 * the run's buttons enter at RunFunctionItem directly. Lasting effects live in flags on Modules,
 * such as useMagnet and useXPoint, which keep a repeat pickup from adding its model or bonus
 * twice; the Remove methods clear the flag and undo the effect. The running mode is kept in
 * typeAniRun, which the magnet methods switch between plain and magnet forms. A challenge piece
 * must be stored in valueChallenge and indexChallenge before RunFunctionItem is called.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>
/// Pickups the hero touches and what each item does: coins and stock, timed power-ups with their models on the
/// character, flights (jetpack, trampoline, hoverbike), the hoverboard, the multiplier.
/// </summary>
public partial class HeroController
{
    // Texts of the coin counter, all made when the hero class loads: each coin of a run is a new count, so a
    // cache filled as counts first show would still cost a string per coin.
    static readonly string[] numberTexts = Enumerable.Range(0, 4096).Select(n => n.ToString()).ToArray();

    /// <summary>
    /// Counts from 0 to 4095 return a ready string; 4096 and up, or a negative count, are formatted
    /// on the spot, so the text is right but costs a new string.
    /// </summary>
    internal static string NumberText(int n) => n >= 0 && n < numberTexts.Length ? numberTexts[n] : n.ToString();

    static readonly string[] multiplierTexts = Enumerable.Range(0, 64).Select(n => "x" + n).ToArray();

    /// <summary>
    /// The same scheme for the multiplier: 5 gives the stored "x5", while 64 is past the table and
    /// builds "x64".
    /// </summary>
    internal static string MultiplierText(int n) => n >= 0 && n < multiplierTexts.Length ? multiplierTexts[n] : "x" + n;

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts count only in play, so nothing is picked up while the status is flyScene or
        // bonusEffect.
        if (Modules.statusGame != StatusGame.play || other == null) return;
        var item = other.GetComponent<ItemInformation>();
        if (item == null) return;
        var type = item.typeItem;
        // Taken before the item is reset and hidden; its X later picks the hero's lane.
        var at = item.transform.position;
        switch (type)
        {
            // The hero is put on the launch point first. SetLaneFollowItem then keeps this height
            // and moves X to the middle of a lane, and the jump starts from there.
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                transform.position = new Vector3(at.X, at.Y, 0f);
                break;
            case TypeItems.balloon:
                TakeBalloon(item);
                return;
            // RunFunctionItem receives just a type and an X, so the piece travels to
            // CollectChallenge in these two fields.
            case TypeItems.challenge:
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                break;
            case TypeItems.nextGate:
                // A gate with a view point moves the camera and does nothing else. One without it
                // goes on to the common path, where RunFunctionItem has no case for it, so it just
                // shows the effect and disappears.
                if (item.pointFllow != null)
                {
                    LookAtGate(item);
                    return;
                }
                break;
            // Hoverbikes are barred from this marker until endTunner allows them again. Returning
            // here skips the pickup effect, the reset and the hiding, so the markers stay in
            // place.
            case TypeItems.startTunner:
                Modules.SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                Modules.SetAllowHoverbike(true);
                return;
        }
        if (type == TypeItems.coin)
        {
            var t = item.transform;
            // A coin already on its way to the magnet, or whose first child is missing or switched
            // off, is not counted by this contact.
            if (MoveToMagnet.IsFlying(item) || t.childCount == 0 || !t.GetChild(0).gameObject.activeSelf) return;
            HighItemsController.current?.PlayEffectEatCoins(at);
        }
        else HighItemsController.current?.PlayEffectEatItems(at);
        item.ResetItem();
        // The trampoline and the bonus ramp stay visible, since the hero is launched from them.
        if (type != TypeItems.trampoline && type != TypeItems.roadBonus) item.gameObject.SetActive(false);
        RunFunctionItem(type, at.X, false);
    }

    void TakeBalloon(ItemInformation item)
    {
        var at = item.transform.position;
        transform.position = new Vector3(at.X, at.Y, 0f);
        // A balloon from the last ride may still be there, because it is destroyed 3 s after
        // landing. Without this the field would lose track of it.
        if (myHotAirBalloon != null) Destroy(myHotAirBalloon);
        // The ride has its own balloon, sized to carry the hero: the pickup's model is smaller than the hero.
        myHotAirBalloon = Modules.itemBalloon != null ? Instantiate(Modules.itemBalloon, transform, false) : null;
        if (myHotAirBalloon != null)
        {
            // The clone keeps the prefab's own local pose, so it is cleared to sit exactly on the
            // hero.
            myHotAirBalloon.transform.localPosition = Vector3.Zero;
            myHotAirBalloon.transform.localRotation = Quaternion.Identity;
            myHotAirBalloon.SetActive(true);
        }
        item.ResetItem();
        item.gameObject.SetActive(false);
        // Comes last because it sets the status to flyScene, after which OnTriggerEnter ignores
        // further contacts.
        RunFunctionItem(TypeItems.balloon, at.X, false);
    }

    /// <summary>
    /// The camera swings to the gate's view point for 2 s. The point it looks from stays where it was touched
    /// while the segment runs on: a node of the hero's own, standing in the world, not the pickup, which belongs
    /// to a pooled segment and comes round again with it.
    /// </summary>
    void LookAtGate(ItemInformation item)
    {
        // One view point exists at a time: touching a second gate within the 2 s replaces the
        // first.
        if (itemCamera != null) Destroy(itemCamera);
        var view = item.pointFllow.transform;
        itemCamera = new GameObject("GateView");
        // The world pose is copied before the item is reset and hidden, so the view no longer
        // depends on the pickup.
        itemCamera.transform.SetPositionAndRotation(view.position, view.rotation);
        item.ResetItem();
        item.gameObject.SetActive(false);
        var camera = CameraController.current;
        if (camera != null)
        {
            camera.SetObjectFollow(itemCamera);
            camera.timeFollow = 0.5f;
        }
        // The method is given by name in a string, so renaming it means changing this text too.
        // The same holds for the other Invoke calls.
        Invoke("SetBackObjectFollow", 2f);
    }

    /// <summary>
    /// A list too short for the index gives no icon instead of an exception. Negative indexes are
    /// not checked; callers pass fixed numbers from 0 to 5.
    /// </summary>
    static Sprite Icon(int index) => index < Modules.listIconItem.Count ? Modules.listIconItem[index] : null;

    /// <summary>Applies an item: picked up on the track, or bought from the run's buttons (useBuy).</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        var go = gameObject;
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.coinPlayer += 1;
                if (Modules.textCoinPlay != null) Modules.textCoinPlay.text = NumberText(Modules.coinPlayer);
                break;
            case TypeItems.key:
                Modules.totalKey += 1;
                Modules.SaveKey();
                break;
            case TypeItems.sneaker:
                // The shoes are attached only when the power is off, so a second pair taken
                // meanwhile adds no second models but still shows the panel again.
                if (!Modules.usePower)
                {
                    Modules.SetModelUseItem(go, codeBody, Modules.itemShoeLeft, "ShoeLeft", true);
                    Modules.SetModelUseItem(go, codeBody, Modules.itemShoeRight, "ShoeRight", true);
                }
                Modules.usePower = true;
                Modules.SetPanelShowItem(TypeItems.sneaker, Icon(1));
                break;
            case TypeItems.magnet:
                if (!Modules.useMagnet) Modules.SetModelUseItem(go, codeBody, Modules.itemMagnet, "Magnet", true);
                Modules.useMagnet = true;
                Modules.SetPanelShowItem(TypeItems.magnet, Icon(2));
                SetAniAddMagnet();
                break;
            case TypeItems.jetpack:
                if (!Modules.useRocket) Modules.SetModelUseItem(go, codeBody, Modules.itemRocket, "Rocket", true);
                // The lane is settled before the flight begins, so JumpHero starts with no
                // sideways move left over.
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useRocket = true;
                Modules.SetPanelShowItem(TypeItems.jetpack, Icon(3));
                CreateEffectItemFly(1.0f);
                // Also clears the hoverbike and trampoline flags. FlightHeight tests useJumper
                // before useRocket, so a flag left on would give the trampoline's height to the
                // jetpack.
                SetAniAddRocket();
                JumpHero();
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useJumper = true;
                // A launch asks for three quarters of the flight speed-up: with speedAddUseRocket
                // at 2, the track factor would be 1.5.
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                break;
            case TypeItems.xpoint:
                // Doubles the multiplier and remembers the amount added. A repeat while active
                // must not get in: 5 would become 10, then 20 with numberXpoint at 10, and removal
                // would leave 10 instead of 5.
                if (!Modules.useXPoint)
                {
                    Modules.numberXpoint = Modules.xPointPlayer;
                    Modules.xPointPlayer += Modules.numberXpoint;
                    Modules.ShowPanelEffectAddPoint(Modules.numberXpoint, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
                    // The counter's text changes after the same 0.3 s that is passed to the panel
                    // effect.
                    Invoke("UpdateXPoint", 0.3f);
                }
                Modules.useXPoint = true;
                Modules.SetPanelShowItem(TypeItems.xpoint, Icon(4));
                break;
            case TypeItems.hoverboard:
                // The stock is capped, so a pickup at the maximum changes nothing.
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case TypeItems.scoreBooster:
                // A bought booster raises the multiplier at once; one found on the track goes into
                // the saved stock, up to its maximum.
                if (useBuy)
                {
                    Modules.xPointPlayer += 1;
                    Modules.ShowPanelEffectAddPoint(1, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
                    Invoke("UpdateXPoint", 0.3f);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                }
                break;
            case TypeItems.headStart:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case TypeItems.mysteryBox:
                Modules.totalMysteryBox += 1;
                break;
            case TypeItems.hoverbike:
                if (!Modules.useCable) Modules.SetModelUseItem(go, codeBody, Modules.itemCable, "Cable", true);
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useCable = true;
                Modules.SetPanelShowItem(TypeItems.hoverbike, Icon(5));
                CreateEffectItemFly(1.0f);
                // Takes the jetpack and the trampoline launch off, as the jetpack does with the
                // hoverbike, so one flight replaces another.
                SetAniAddCable();
                JumpHero();
                break;
            case TypeItems.balloon:
                SetLaneFollowItem(pointXItems);
                // The speed-up and the widened collider are undone here because SetAniAddBalloon
                // clears the flight flags and models without going through EndFlight.
                RemoveEffectItemFly();
                ResetStatus();
                Modules.distanceEnemy = 2;
                Modules.statusGame = StatusGame.flyScene;
                SetAniAddBalloon();
                // Shifts the camera for the ride; SetFallBalloon resets it.
                CameraController.current?.UpdateDeltaPoint(new Vector3(0, 3, 0));
                HighItemsController.current?.ResetAllItems();
                break;
            case TypeItems.missions:
                CollectMission();
                break;
            case TypeItems.challenge:
                CollectChallenge();
                break;
            case TypeItems.roadBonus:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useBonus = true;
                Modules.SetAllowHoverbike(false);
                // Stops further pickups during the launch, until StartBonusRoad sets play again.
                Modules.statusGame = StatusGame.bonusEffect;
                Modules.runAffterDownBonus = false;
                SetAniAddBonus();
                JumpHero();
                break;
            case TypeItems.boxBonus:
                // The box pays just while the bonus road is on.
                if (!Modules.useBonus) break;
                Modules.PlayAudioClipFree(Modules.audioEatBonusBox);
                int k = Random.Range(1, 5);
                // One draw settles both the kind of reward and its amount: 1 or 2 gives 15, 3
                // gives 10, anything else 7.
                int amount = k == 1 || k == 2 ? 15 : k == 3 ? 10 : 7;
                Modules.BonusMissionsChallenge(k, "", amount, transform.position);
                // Leaves the bonus road with the idle animation, as 2 is neither the fall (0) nor
                // the death (1).
                SetDownBonusRoad(2);
                break;
        }
    }

    void CollectMission()
    {
        Modules.runItemMissions += 1;
        // The reward falls on the exact count. With a total of 3, the first two pickups refresh
        // the panel and the third pays; a fourth finds dataMissionsUse empty and just adds to the
        // count.
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            // Copied before dataMissionsUse is emptied, or the finished mission would be lost.
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            if (Modules.panelMissions != null) Modules.panelMissions.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusMissions, "", Modules.totalBonusMissions, transform.position);
        }
        else if (!string.IsNullOrEmpty(Modules.dataMissionsUse))
        {
            Modules.UpdateValueMissions();
            if (Modules.panelMissions != null) Modules.panelMissions.SetActive(true);
        }
    }

    /// <summary>
    /// A piece's index must equal the number already held. With two collected, index 2 is accepted,
    /// while 1 and 3 are dropped although the pickup has already been hidden.
    /// </summary>
    void CollectChallenge()
    {
        // Pieces count only in order.
        if (indexChallenge != Modules.listTextColect.Count) return;
        Modules.listTextColect.Add(valueChallenge);
        if (Modules.listTextColect.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            if (Modules.panelChallenge != null) Modules.panelChallenge.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusChallenge, "", Modules.totalBonusChallenge, transform.position);
        }
        else if (!string.IsNullOrEmpty(Modules.dataChallengeUse))
        {
            Modules.UpdateValueChallenge();
            if (Modules.panelChallenge != null) Modules.panelChallenge.SetActive(true);
            Invoke("AudoHideChallenge", 2f);
        }
    }

    public void AudoHideChallenge()
    {
        if (Modules.panelChallenge != null) Modules.panelChallenge.SetActive(false);
    }

    /// <summary>A flight or a launch starts from the lane nearest the pickup.</summary>
    void SetLaneFollowItem(float pointItems)
    {
        int r = Mathf.RoundToInt(pointItems);
        // The rounded X decides the lane: 1.4 becomes 1 and gives the middle, 1.6 becomes 2 and
        // gives lane 1, -2.3 becomes -2 and gives lane -1.
        int lane = r <= -2 ? -1 : r >= 2 ? 1 : 0;
        // Old and new lane are set alike so that no lane change is pending.
        numberLaneOld = numberLaneNew = lane;
        var p = new Vector3(lane * moveLeftRight, transform.position.Y, 0f);
        transform.position = p;
        oldPointBefore = p;
    }

    /// <summary>
    /// Reads the multiplier when it runs, so a delayed call shows the current value, not the one at
    /// pickup.
    /// </summary>
    public void UpdateXPoint()
    {
        if (Modules.textXPointPlay != null) Modules.textXPointPlay.text = MultiplierText(Modules.xPointPlayer);
    }

    /// <summary>
    /// Takes back the remembered amount instead of halving, so gains made meanwhile survive: 5
    /// doubled to 10, plus a bought booster, is 11, and removal leaves 6. The flag makes a second
    /// call change nothing.
    /// </summary>
    public void RemoveXPointItem()
    {
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
        Modules.useXPoint = false;
    }

    /// <summary>
    /// The names must match those given to SetModelUseItem when the shoes were put on.
    /// </summary>
    public void RemovePowerItem()
    {
        Modules.usePower = false;
        Modules.RemoveModelUseItem(gameObject, "ShoeLeft");
        Modules.RemoveModelUseItem(gameObject, "ShoeRight");
    }

    /// <summary>
    /// The bonus road passes false because it sets the running mode itself afterwards.
    /// </summary>
    public void RemoveMagnetItem(bool setAni)
    {
        Modules.useMagnet = false;
        Modules.RemoveModelUseItem(gameObject, "Magnet");
        if (setAni) SetAniRemoveMagnet();
    }

    static void RemoveProgress(TypeItems item) => PanelShowUseItem.RemoveProgress(item);

    /// <summary>
    /// Modes without a magnet form, such as runJumper, stay as they are. SetAniAfterFall reads
    /// useMagnet when the launch ends and picks the magnet run then.
    /// </summary>
    void SetAniAddMagnet()
    {
        var next = typeAniRun switch
        {
            TypeAniRun.runNormal => TypeAniRun.runMagnet,
            TypeAniRun.runSkis => TypeAniRun.runSkisMagnet,
            TypeAniRun.runRocket => TypeAniRun.runRocketMagnet,
            TypeAniRun.runCable => TypeAniRun.runCableMagnet,
            _ => typeAniRun,
        };
        // A second magnet leaves the mode unchanged, so the loop is not restarted.
        if (next != typeAniRun)
        {
            typeAniRun = next;
            StartRunLoop();
        }
        ResetDown(false, false);
    }

    /// <summary>
    /// The reverse mapping. RemoveMagnetItem clears useMagnet first, so a launch under way ends in
    /// a plain run.
    /// </summary>
    void SetAniRemoveMagnet()
    {
        var next = typeAniRun switch
        {
            TypeAniRun.runMagnet => TypeAniRun.runNormal,
            TypeAniRun.runSkisMagnet => TypeAniRun.runSkis,
            TypeAniRun.runRocketMagnet => TypeAniRun.runRocket,
            TypeAniRun.runCableMagnet => TypeAniRun.runCable,
            _ => typeAniRun,
        };
        if (next != typeAniRun)
        {
            typeAniRun = next;
            StartRunLoop();
        }
        ResetDown(false, false);
    }

    /// <summary>Starts the run loop of the current running mode.</summary>
    void StartRunLoop()
    {
        // With no clip for the mode, the current animation goes on although typeAniRun has already
        // changed.
        var clip = RunLoopOf(typeAniRun);
        if (clip != null) PlayRunLoop(clip, typeAniRun);
    }
}
