using Zorvane.Engine.Particles;

namespace Zorvane.Game.Runner;

/// <summary>Sparks under the hoverboard's edge while it rides a wall.</summary>
public class PlaySparksSkis : Behaviour
{
    public ParticleSystem parLeft, parRight;

    public void PlayParticle(bool leftSide)
    {
        var p = leftSide ? parLeft : parRight;
        if (p == null) return;
        p.Stop(true);
        p.Play();
    }
}
