namespace Zorvane.Game.Effects;

/// <summary>Plays a one-shot effect object: shows it and restarts its particles.</summary>
public static partial class EffectPlayer
{
    public static void Play(GameObject effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        PlayParticles(effect);
    }

    static partial void PlayParticles(GameObject effect);
}
