using Zorvane.Engine.Core;

namespace Zorvane.Engine.Audio;

/// <summary>
/// A sound player on an object: clip, volume, pitch, loop. Whether it is playing is the engine's own
/// account (clip length over pitch, in real time), so game rules that pick a free player work without a device.
/// </summary>
public class AudioSource : Behaviour
{
    public AudioClip clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    float _volume = 1f, _pitch = 1f;

    [NonSerializedState] public float time;
    bool playing;

    public float volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); AudioSystem.Backend?.Update(this); } }
    public float pitch { get => _pitch; set { _pitch = value; AudioSystem.Backend?.Update(this); } }
    public bool isPlaying => playing;

    protected internal override void Awake()
    {
        if (playOnAwake && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        time = 0f;
        playing = true;
        AudioSystem.Register(this);
        AudioSystem.Backend?.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        AudioSystem.Backend?.Stop(this);
    }

    public void Pause() => Stop();

    /// <summary>Plays a clip once at this source's volume without taking the source.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f) => AudioSystem.PlayOneShot(c, _volume * volumeScale, _pitch);

    internal bool Advance(float dt)
    {
        if (!playing) return false;
        if (destroyed || clip == null) { playing = false; return false; }
        time += dt * MathF.Abs(_pitch);
        if (time >= clip.length)
        {
            if (loop) time %= MathF.Max(clip.length, 1e-4f);
            else { playing = false; AudioSystem.Backend?.Stop(this); return false; }
        }
        return true;
    }

    protected internal override void OnDisable() => Stop();
}
