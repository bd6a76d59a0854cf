namespace Zorvane.Engine.Audio;

/// <summary>Plays sources on a real device. With none (servers, CI) the engine keeps time by itself.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Volume, pitch or loop changed while playing.</summary>
    void Update(AudioSource source);
    void Shutdown();
}
