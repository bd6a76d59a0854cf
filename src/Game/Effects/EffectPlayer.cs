using Zorvane.Engine.Particles;

namespace Zorvane.Game.Effects;

/// <summary>Plays a one-shot effect object: shows it and restarts its particles from the beginning.</summary>
public static class EffectPlayer
{
    public static void Play(GameObject effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        PlayParticles(effect);
    }

    static readonly List<ParticleSystem> found = new();

    static void PlayParticles(GameObject effect)
    {
        found.Clear();
        effect.CollectInChildren(found, false);
        foreach (var p in found)
        {
            p.Stop(clear: true);
            p.Play();
        }
        found.Clear();
    }
}
