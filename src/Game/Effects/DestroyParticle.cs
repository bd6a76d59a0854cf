using Zorvane.Engine.Particles;
using Zorvane.Game.State;

namespace Zorvane.Game.Effects;

/// <summary>A one-shot effect object: plays its sound when it starts and destroys itself after its particles.</summary>
public class DestroyParticle : Behaviour
{
    /// <summary>The clip whose name gives the rising coin pitch.</summary>
    public const string CoinClipName = "EatCoin";

    public AudioClip sound;
    public List<AudioClip> listSound = new();
    /// <summary>Seconds after the particles before the object goes; negative keeps it.</summary>
    public float timeMore;

    protected override void Start()
    {
        if (listSound != null && listSound.Count > 0) sound = listSound[Random.Range(0, listSound.Count)];
        if (sound != null) Modules.PlayAudioClipFree(sound, sound.name == CoinClipName);
        if (timeMore < 0f) return;
        float delay = timeMore;
        var p = GetComponent<ParticleSystem>();
        if (p != null) delay += p.duration;
        EngineObject.Destroy(gameObject, delay);
    }
}
