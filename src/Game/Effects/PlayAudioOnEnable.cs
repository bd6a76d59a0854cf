using Zorvane.Game.State;

namespace Zorvane.Game.Effects;

/// <summary>Plays the bonus-text sound each time the object is shown, on the first idle player.</summary>
public class PlayAudioOnEnable : Behaviour
{
    protected override void OnEnable()
    {
        var clip = Modules.audioBonusText;
        if (clip == null || Modules.volumeAction < 1) return;
        foreach (var s in Modules.audioSource)
        {
            if (s == null || s.isPlaying) continue;
            s.clip = clip;
            s.pitch = 1f;
            s.Play();
            return;
        }
    }
}
