using Zorvane.Engine.Particles;
using Zorvane.Game.State;

namespace Zorvane.Game.Effects;

/// <summary>A burst with its sound: the particle systems sit on the direct children.</summary>
public class PlayParticle : Behaviour
{
    public AudioClip audioPlay;

    public void Play(bool isCoins)
    {
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        foreach (var child in transform.Children)
        {
            var p = child.GetComponent<ParticleSystem>();
            if (p == null) continue;
            // A burst asked for again restarts from the beginning rather than being ignored.
            p.Stop(clear: true);
            p.Play();
        }
    }

    public bool IsPlay()
    {
        if (transform.childCount == 0) return false;
        var p = transform.GetChild(0).GetComponent<ParticleSystem>();
        return p != null && p.isPlaying;
    }
}
