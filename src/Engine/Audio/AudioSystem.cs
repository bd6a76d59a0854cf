using Zorvane.Engine.Core;

namespace Zorvane.Engine.Audio;

/// <summary>Advances playing sources in real time and hands them to the backend when one exists.</summary>
public sealed class AudioSystem : IFrameSystem
{
    public static IAudioBackend Backend;
    /// <summary>Master volume of one-shots and sources, for the settings' sound switches.</summary>
    public static float masterVolume = 1f;
    static readonly List<AudioSource> playing = new();
    static AudioSource oneShotSource;

    internal static void Register(AudioSource s)
    {
        if (!playing.Contains(s)) playing.Add(s);
    }

    internal static void PlayOneShot(AudioClip c, float volume, float pitch)
    {
        if (c == null || Backend == null) return;
        if (oneShotSource == null)
        {
            var go = new GameObject("OneShotAudio");
            EngineObject.DontDestroyOnLoad(go);
            oneShotSource = go.AddComponent<AudioSource>();
        }
        oneShotSource.clip = c;
        oneShotSource.volume = volume;
        oneShotSource.pitch = pitch;
        Backend.Play(oneShotSource);
    }

    public void FrameStep(float scaledDt, float unscaledDt)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
            if (!playing[i].Advance(unscaledDt)) playing.RemoveAt(i);
    }

    public static void Reset()
    {
        playing.Clear();
        oneShotSource = null;
    }
}
