using Zorvane.Engine.Core;

namespace Zorvane.Engine.Audio;

/// <summary>A sound as 16-bit PCM samples (interleaved when stereo).</summary>
public sealed class AudioClip : IAsset
{
    public readonly string name;
    public readonly short[] samples;
    public readonly int sampleRate;
    public readonly int channels;

    public AudioClip(string name, short[] samples, int sampleRate = 22050, int channels = 1)
    {
        this.name = name; this.samples = samples; this.sampleRate = sampleRate; this.channels = channels;
    }

    public int frames => samples.Length / channels;
    public float length => frames / (float)sampleRate;
    /// <summary>Opaque handle the sound backend keeps for this clip.</summary>
    public object backendHandle;
    public override string ToString() => name;
}
