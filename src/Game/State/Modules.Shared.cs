using Zorvane.Game.Runner;
using Zorvane.Game.UI;

namespace Zorvane.Game.State;

public static partial class Modules
{
    /// <summary>
    /// Decimal text to int with no sign, check or overflow handling: callers pass only digits, and every
    /// stored decimal goes through here, so it must not allocate.
    /// </summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        for (int i = 0; i < value.Length; i++) result = 10 * result + (value[i] - 48);
        return result;
    }

    /// <summary>Physics steps in the given seconds; every per-step countdown is sized with it.</summary>
    public static int SecondsToTimePerFrame(int seconds) => Time.StepsFor(seconds);

    /// <summary>Shortest and longest duration in seconds of a power-up at its current upgrade level.</summary>
    public static Vector2 GetTimeItemUse(TypeItems type)
    {
        Vector2 baseTime; int level;
        switch (type)
        {
            case TypeItems.sneaker: baseTime = timeUsePower; level = levelUpgradePower; break;
            case TypeItems.magnet: baseTime = timeUseMagnet; level = levelUpgradeMagnet; break;
            case TypeItems.jetpack: baseTime = timeUseRocket; level = levelUpgradeRocket; break;
            case TypeItems.xpoint: baseTime = timeUseXPoint; level = levelUpgradeXPoint; break;
            case TypeItems.hoverbike: baseTime = timeUseCable; level = levelUpgradeCable; break;
            default: baseTime = timeUseSkis; level = levelUpgradeSkis; break;
        }
        return new Vector2(baseTime.X + timeAddPerLevel * level, baseTime.Y + timeAddPerLevel * level);
    }

    /// <summary>Depth-first search of the descendants in child order; the object itself is not tested.</summary>
    public static GameObject GetChildGameObject(GameObject fromGameObject, string withName)
    {
        if (fromGameObject == null) return null;
        var children = fromGameObject.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.name == withName) return child;
            if (child.transform.childCount > 0)
            {
                var found = GetChildGameObject(child, withName);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Attaches a power-up or hoverboard model to the character's bone named by the model's attachment table.</summary>
    public static GameObject SetModelUseItem(GameObject hero, string codeBody, GameObject model, string nameModel, bool autoScale)
    {
        var bone = BoneForModel(hero, codeBody, model, out var row);
        if (bone == null) return null;
        var obj = TakeSpareModel(model, nameModel);
        if (obj == null)
        {
            obj = EngineObject.Instantiate(model, bone.transform.position, Quaternion.Identity);
            if (IsSpareKind(nameModel))
            {
                // Copies destroyed with a character they were worn by are forgotten now and then.
                if (modelTemplates.Count >= 64) PruneModelTemplates();
                modelTemplates[obj] = model;
            }
        }
        PlaceModelUseItem(obj, bone, row, model, nameModel, autoScale);
        return obj;
    }

    // The power-ups' models come and go many times a run: a model taken off is kept, out of the scene's sight under
    // a switched-off holder, and worn again at the next pickup instead of copying the template anew. Hoverboards are
    // not kept: the character pages dress their copies differently from the run's.
    static readonly string[] spareKinds = { "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable" };
    static readonly Dictionary<GameObject, GameObject> modelTemplates = new();
    static readonly List<GameObject> spareModels = new();
    static GameObject spareHolder;

    static bool IsSpareKind(string nameModel) => Array.IndexOf(spareKinds, nameModel) >= 0;

    static GameObject TakeSpareModel(GameObject model, string nameModel)
    {
        if (!IsSpareKind(nameModel)) return null;
        for (int i = spareModels.Count - 1; i >= 0; i--)
        {
            var spare = spareModels[i];
            if (spare.IsDestroyed)
            {
                spareModels.RemoveAt(i);
                modelTemplates.Remove(spare);
                continue;
            }
            if (!modelTemplates.TryGetValue(spare, out var template) || template != model) continue;
            spareModels.RemoveAt(i);
            // Worn while the hero was hidden, it may have come off with its renderers switched off.
            SetAllRenderer(spare, null, true);
            return spare;
        }
        return null;
    }

    /// <summary>
    /// Makes one spare of each power-up's model ahead of the run, so that even the run's first pickup of each
    /// copies nothing.
    /// </summary>
    public static void KeepSpareModels()
    {
        KeepSpareModel(itemShoeLeft);
        KeepSpareModel(itemShoeRight);
        KeepSpareModel(itemMagnet);
        KeepSpareModel(itemRocket);
        KeepSpareModel(itemCable);
    }

    static void KeepSpareModel(GameObject model)
    {
        if (model == null || model.IsDestroyed) return;
        foreach (var spare in spareModels)
            if (!spare.IsDestroyed && modelTemplates.TryGetValue(spare, out var t) && t == model) return;
        var copy = EngineObject.Instantiate(model);
        modelTemplates[copy] = model;
        ReleaseModel(copy);
    }

    static void PruneModelTemplates()
    {
        var gone = new List<GameObject>();
        foreach (var copy in modelTemplates.Keys) if (copy.IsDestroyed) gone.Add(copy);
        foreach (var copy in gone) modelTemplates.Remove(copy);
    }

    /// <summary>Takes a worn model off: kept for the next pickup when it is a power-up's, destroyed otherwise.</summary>
    static void ReleaseModel(GameObject obj)
    {
        if (!modelTemplates.ContainsKey(obj))
        {
            EngineObject.Destroy(obj);
            return;
        }
        if (spareHolder == null || spareHolder.IsDestroyed)
        {
            spareHolder = new GameObject("SpareModels");
            spareHolder.SetActive(false);
        }
        obj.transform.SetParent(spareHolder.transform, false);
        spareModels.Add(obj);
    }

    /// <summary>
    /// Puts a copy of the model made earlier back on the character's bone, placed as a new copy would be; false
    /// when the model has no row for this body or the bone is missing.
    /// </summary>
    public static bool AttachModelUseItem(GameObject hero, string codeBody, GameObject model, GameObject copy, string nameModel, bool autoScale)
    {
        if (copy == null) return false;
        var bone = BoneForModel(hero, codeBody, model, out var row);
        if (bone == null) return false;
        PlaceModelUseItem(copy, bone, row, model, nameModel, autoScale);
        copy.SetActive(true);
        return true;
    }

    static GameObject BoneForModel(GameObject hero, string codeBody, GameObject model, out SetupItemBody row)
    {
        row = null;
        if (hero == null || model == null) return null;
        var table = model.GetComponent<ItemAddHero>();
        if (table == null) return null;
        foreach (var r in table.setupItem)
            if (r.codeBody == codeBody) { row = r; break; }
        return row == null ? null : GetChildGameObject(hero, row.nameBoneAdd);
    }

    static void PlaceModelUseItem(GameObject obj, GameObject bone, SetupItemBody row, GameObject model, string nameModel, bool autoScale)
    {
        obj.name = nameModel;
        obj.transform.SetParent(bone.transform, false);
        obj.transform.localPosition = row.localPoint;
        obj.transform.localEulerAngles = row.localAngle;
        obj.transform.localScale = model.transform.localScale;
        if (autoScale) obj.transform.localScale *= row.localScale;
    }

    public static void RemoveModelUseItem(GameObject hero, string nameModel)
    {
        var obj = GetChildGameObject(hero, nameModel);
        if (obj != null) ReleaseModel(obj);
    }

    public static GameObject HideModelUseItem(GameObject hero, string nameModel)
    {
        var obj = GetChildGameObject(hero, nameModel);
        if (obj != null) obj.SetActive(false);
        return obj;
    }

    /// <summary>Switches renderers on or off down the tree, leaving skipped children's whole subtrees alone.</summary>
    public static void SetAllRenderer(GameObject obj, IList<string> skipNames, bool on)
    {
        if (obj == null) return;
        var r = obj.GetComponent<Renderer>();
        if (r != null) r.enabled = on;
        foreach (var child in obj.transform.Children)
        {
            if (skipNames != null && skipNames.Contains(child.gameObject.name)) continue;
            SetAllRenderer(child.gameObject, skipNames, on);
        }
    }

    public static void SetLayer(GameObject obj, string layerName, bool includeChildren)
    {
        if (obj == null) return;
        int layer = LayerMask.NameToLayer(layerName);
        obj.layer = layer;
        if (!includeChildren) return;
        foreach (var child in obj.transform.Children) SetLayer(child.gameObject, layerName, true);
    }

    /// <summary>
    /// Plays a sound effect on the first free player of the fixed pool; a sound that finds every player busy
    /// is dropped. Coins are limited to one per 0.1 s and rise in pitch while they come quickly.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip clip, bool isCoin = false)
    {
        if (clip == null || volumeAction < 1) return;
        float t = Time.time;
        if (isCoin)
        {
            if (t - oldTimePlayCoin < 0.1f) return;
            if (oldTime == 0f) { oldTime = t; pitchCoin = minPitchCoin; }
            else if (t - oldTime < 0.5f) { oldTime = t; pitchCoin = MathF.Min(pitchCoin + numChangePith, maxPitchCoin); }
            else { oldTime = t; pitchCoin = minPitchCoin; }
        }
        AudioSource free = null;
        for (int i = 0; i < audioSource.Count; i++)
        {
            var s = audioSource[i];
            if (s != null && !s.isPlaying) { free = s; break; }
        }
        if (free == null) return;
        free.clip = clip;
        if (isCoin)
        {
            free.pitch = pitchCoin;
            oldTimePlayCoin = t;
        }
        else free.pitch = 1f;
        free.Play();
    }

    /// <summary>
    /// The sky effects (the turning sky) run at every effect level but the lowest; the settings show them as they
    /// are. Nothing else sets this, so left alone it would read "Off" while the sky turns.
    /// </summary>
    public static void UpdateSkyEffect() => skyEffect = reducedEffect < 2 ? 1 : 0;

    /// <summary>The music for now: the menu's loop on the menu, the run's everywhere else.</summary>
    public static AudioClip MusicNow => statusGame == StatusGame.menu && audioMenuMusic != null ? audioMenuMusic : audioBackgrond;

    /// <summary>Loops a clip (the music) on the anchor at the music volume.</summary>
    public static void PlayAudioClipLoop(AudioClip clip, GameObject anchor)
    {
        if (anchor == null) return;
        var source = anchor.GetComponent<AudioSource>() ?? anchor.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volumeBackground;
        source.loop = true;
        source.Play();
    }

    /// <summary>Moves the main page's swipe thresholds by the sensitivity setting.</summary>
    public static void UpdateValueSensitivity()
    {
        var page = PageMainGame.current;
        if (page == null) return;
        float step = Mathf.Round((50 - valueSensitivity) / 10f * 2f);
        page.minSwipeDistX = page.originSwipeDistX + step;
        page.minSwipeDistY = page.originSwipeDistY + step;
    }

    /// <summary>Locks or unlocks the run's head-start button; a repeated value changes nothing.</summary>
    public static void SetAllowHoverbike(bool allowed)
    {
        if (allowed == allowUseHoverbike) return;
        allowUseHoverbike = allowed;
        if (containButtonBuy == null) return;
        foreach (var child in containButtonBuy.transform.Children)
        {
            var button = child.GetComponent<ButtonItemBuy>();
            if (button == null || button.codeItem != "headStart") continue;
            var iconLock = child.Find("IconLock");
            if (iconLock != null)
            {
                var image = iconLock.GetComponent<Image>();
                if (image != null) image.enabled = !allowed;
                foreach (var c in iconLock.Children) c.gameObject.SetActive(!allowed);
            }
            break;
        }
    }

    public static void SetStatusButShareVideo(GameObject button)
    {
        button?.GetComponent<ButtonStatus>()?.Disable();
    }
}
