/*
 * Checks the shared helpers in Modules: number parsing, power-up durations, step counts, one-shot
 * sounds, child search and attaching models to a hero's bones. The helpers work on static state,
 * so a test first sets the fields its helper reads, such as the upgrade levels or the pool of
 * audio sources. Only the sound tests depend on time, which they advance with host steps.
 */
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.State;

public class RegistryTests : GameFixture
{
    /// <summary>
    /// Empty text counts as 0 and leading zeros are ignored.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("007", 7)]
    [InlineData("1000", 1000)]
    public void IntParseFast_reads_plain_digits(string text, int value) => Assert.Equal(value, Modules.IntParseFast(text));

    [Theory]
    [InlineData(TypeItems.hoverboard, 0, 10, 12)]
    [InlineData(TypeItems.jetpack, 10, 35, 40)]
    [InlineData(TypeItems.magnet, 4, 17, 22)]
    [InlineData(TypeItems.coin, 0, 10, 12)]   // any other kind uses the hoverboard's durations
    public void Power_up_durations_grow_with_the_upgrade_level(TypeItems type, int level, float min, float max)
    {
        // All three levels are set alike, so a row does not depend on which of them its kind
        // reads. The result carries the shortest duration in X and the longest in Y.
        Modules.levelUpgradeRocket = Modules.levelUpgradeMagnet = Modules.levelUpgradeSkis = level;
        Assert.Equal(new Vector2(min, max), Modules.GetTimeItemUse(type));
    }

    [Fact]
    public void Steps_for_seconds_use_the_fixed_step()
    {
        // There are 50 fixed steps in a second, so 5 s is 5 * 50 = 250.
        Assert.Equal(250, Modules.SecondsToTimePerFrame(5));
        Assert.Equal(50, Modules.SecondsToTimePerFrame(1));
    }

    List<AudioSource> Pool(int count)
    {
        var go = new GameObject("Sounds");
        var list = new List<AudioSource>();
        for (int i = 0; i < count; i++) list.Add(go.AddComponent<AudioSource>());
        return list;
    }

    [Fact]
    public void Coin_sounds_rise_in_pitch_while_quick_and_one_per_tenth_of_a_second()
    {
        Modules.audioSource = Pool(8);
        var coin = new AudioClip("coin", new short[22050]); // 1 s long, so players stay busy
        var pitches = new List<float>();
        // Moves to an absolute time at 60 host steps per second and tries one coin. A rise in the
        // number of playing sources means it sounded, and its pitch is noted; -1 marks a coin that
        // was dropped.
        void At(float t)
        {
            host.Step(Mathf.RoundToInt((t - Time.time) * 60f));
            int before = Modules.audioSource.Count(s => s.isPlaying);
            Modules.PlayAudioClipFree(coin, true);
            if (Modules.audioSource.Count(s => s.isPlaying) > before) pitches.Add(MathF.Round(Modules.pitchCoin, 2));
            else pitches.Add(-1);
        }
        // 1.25 comes only 0.05 s after the last sound and is dropped without raising the pitch.
        // 1.4 is 0.2 s after it, so the pitch climbs by another 0.04 to 0.83. The 0.6 s pause
        // before 2.0 brings it back to 0.75.
        At(1.0f); At(1.2f); At(1.25f); At(1.4f); At(2.0f);
        Assert.Equal(new[] { 0.75f, 0.79f, -1f, 0.83f, 0.75f }, pitches);
    }

    [Fact]
    public void A_sound_with_every_player_busy_is_dropped()
    {
        Modules.audioSource = Pool(2);
        var clip = new AudioClip("boom", new short[22050]);
        Modules.PlayAudioClipFree(clip);
        Modules.PlayAudioClipFree(clip);
        Modules.audioSource[0].clip = null;
        var third = new AudioClip("third", new short[100]);
        Modules.PlayAudioClipFree(third);
        Assert.DoesNotContain(Modules.audioSource, s => s.clip == third);
        Modules.volumeAction = 0;
        // 90 steps are 1.5 s, longer than the 1 s clips, so the players are free again and only
        // the zero volume can keep the third sound from playing.
        host.Step(90);
        Modules.PlayAudioClipFree(third);
        Assert.DoesNotContain(Modules.audioSource, s => s.isPlaying);
    }

    [Fact]
    public void Child_search_is_depth_first_and_skips_the_object_itself()
    {
        var root = new GameObject("Bone");
        var a = new GameObject("A"); a.transform.SetParent(root.transform);
        var deep = new GameObject("Bone"); deep.transform.SetParent(a.transform);
        var b = new GameObject("Bone"); b.transform.SetParent(root.transform);
        // The root has the searched name too but is passed over. The match below A wins over the
        // root's direct child because A's whole branch is searched first.
        Assert.Same(deep, Modules.GetChildGameObject(root, "Bone"));
        Assert.Null(Modules.GetChildGameObject(root, "Missing"));
    }

    [Fact]
    public void Model_is_attached_only_to_a_body_its_table_names()
    {
        var hero = new GameObject("Hero");
        var hand = new GameObject("HandR"); hand.transform.SetParent(hero.transform);
        var model = new GameObject("Magnet");
        var table = model.AddComponent<Runner.ItemAddHero>();
        // A table entry ties a body code to the bone that takes the model and to its local
        // position and scale there. N02 has no entry, so that call returns null and attaches
        // nothing.
        table.setupItem.Add(new Runner.SetupItemBody { codeBody = "N01", nameBoneAdd = "HandR", localPoint = new Vector3(0, 1, 0), localScale = new Vector3(2, 2, 2) });
        Assert.Null(Modules.SetModelUseItem(hero, "N02", model, "ItemMagnet", true));
        Assert.Equal(0, hand.transform.childCount);
        var attached = Modules.SetModelUseItem(hero, "N01", model, "ItemMagnet", true);
        Assert.Same(hand.transform, attached.transform.parent);
        Assert.Equal(new Vector3(0, 1, 0), attached.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), attached.transform.localScale);
        // The attached model is found again by the name given when it was attached, then switched
        // off, not destroyed.
        Assert.Same(attached, Modules.HideModelUseItem(hero, "ItemMagnet"));
        Assert.False(attached.activeSelf);
    }
}
