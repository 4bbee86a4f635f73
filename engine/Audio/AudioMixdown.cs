using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Audio;

/// <summary>
/// Mixes an engine's sounds into stereo buffers for an <see cref="IAudioDevice"/>. Made on an engine's audio system, it
/// becomes that system's output and plays every clip and one-shot its sources start: at the source's volume times its
/// mixer groups' and the listener's (so a group at −80 dB, as a mute switch sets it, is silent), times the fall-off
/// with distance from the listener as far as the source is positional, at the source's pitch, its own clip looping
/// while the source's loop flag is set. Pausing a source or the listener holds its sounds where they are; stopping,
/// disabling or destroying a source, or giving it another clip, ends them. Mixing reuses one buffer and a fixed set of
/// voices, so pumping it every frame allocates nothing; a sound started while every voice is busy is not heard. The
/// mixer keeps its own place in each clip from its start, so a position set on a playing source is not followed.
/// </summary>
public sealed class AudioMixdown : IAudioOutput, IDisposable
{
    public const int DefaultVoiceLimit = 48;

    // Mixes between two looks for the main camera while there is none, so a scene without one costs no searching.
    private const int ListenerLookupInterval = 30;

    private readonly AudioSystem system;
    private readonly Voice[] voices;
    private readonly float[] buffer;
    private int count;
    private Camera? listenerCamera;
    private int listenerLookupCountdown;

    /// <summary>Mixes <paramref name="system"/>'s sounds from now on, in buffers of <paramref name="bufferFrames"/> frames.</summary>
    public AudioMixdown(AudioSystem system, int sampleRate, int bufferFrames, int voiceLimit = DefaultVoiceLimit)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceLimit, 1);
        this.system = system;
        SampleRate = sampleRate;
        BufferFrames = bufferFrames;
        voices = new Voice[voiceLimit];
        buffer = new float[bufferFrames * 2];
        system.Output = this;
    }

    public int SampleRate { get; }

    public int BufferFrames { get; }

    /// <summary>Sounds being mixed (or waiting out their delay).</summary>
    public int VoiceCount => count;

    /// <summary>Sounds that were not heard because every voice was busy.</summary>
    public int DroppedVoices { get; private set; }

    /// <summary>Frames mixed so far.</summary>
    public long MixedFrames { get; private set; }

    /// <summary>Where sounds are heard from; when null (or gone), the main camera.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Hands the device as many mixed buffers as it asks for, at most <paramref name="maxBuffers"/>; answers how many.</summary>
    public int Pump(IAudioDevice device, int maxBuffers = 4)
    {
        ArgumentNullException.ThrowIfNull(device);
        var submitted = 0;
        while (submitted < maxBuffers && device.WantsBuffer())
        {
            device.Submit(Mix());
            submitted++;
        }
        return submitted;
    }

    /// <summary>Mixes the next <see cref="BufferFrames"/> frames; the span is reused by the next mix.</summary>
    public ReadOnlySpan<float> Mix()
    {
        var output = buffer.AsSpan();
        output.Clear();
        var held = system.ListenerPaused;
        var hasEar = FindListener(out var ear);
        // Backwards, as a finished voice is replaced by the last one, which has been mixed already.
        for (var i = count - 1; i >= 0; i--)
        {
            ref var voice = ref voices[i];
            var source = voice.Source;
            if (EngineObject.IsGone(source) || (!voice.OneShot && source.Clip != voice.Clip))
            {
                RemoveAt(i);
                continue;
            }
            if (held || source.IsPaused)
            {
                continue;
            }
            var step = voice.Clip.Frequency / (double)SampleRate * Math.Abs(source.Pitch);
            var gain = source.EffectiveVolume * voice.VolumeScale * SpatialGain(source, hasEar, ear);
            if (!MixVoice(ref voice, output, step, gain, !voice.OneShot && source.Loop))
            {
                RemoveAt(i);
            }
        }
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
        MixedFrames += BufferFrames;
        return output;
    }

    public void Started(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float delay)
    {
        var slot = -1;
        if (!oneShot)
        {
            // A source plays one own clip: a new play replaces the old one.
            for (var i = 0; i < count; i++)
            {
                if (voices[i].Source == source && !voices[i].OneShot)
                {
                    slot = i;
                    break;
                }
            }
        }
        // Only mono and stereo clips are mixed; one made in code with more channels stays silent.
        if (!clip.HasSampleData || clip.Samples == 0 || clip.Channels > 2)
        {
            if (slot >= 0)
            {
                RemoveAt(slot);
            }
            return;
        }
        if (slot < 0)
        {
            if (count == voices.Length)
            {
                DroppedVoices++;
                return;
            }
            slot = count++;
        }
        voices[slot] = new Voice
        {
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale),
            DelayFrames = (long)Math.Round(Math.Max(0f, delay) * (double)SampleRate),
            Gain = -1f,
        };
    }

    public void Stopped(AudioSource source)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Stops mixing: the system plays nothing aloud again.</summary>
    public void Dispose()
    {
        if (system.Output == this)
        {
            system.Output = null;
        }
        Array.Clear(voices);
        count = 0;
    }

    /// <summary>
    /// The share of a positional sound heard at <paramref name="distance"/>: 1 within the minimum distance, then
    /// falling as minimum ÷ distance (logarithmic) or in a straight line to 0 at the maximum (linear); the logarithmic
    /// fall-off stops at the maximum distance. Custom curves fall off as logarithmic.
    /// </summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        var max = Math.Max(minDistance, maxDistance);
        if (distance <= minDistance)
        {
            return 1f;
        }
        if (mode == AudioRolloffMode.Linear)
        {
            return distance >= max || max <= minDistance ? 0f : 1f - ((distance - minDistance) / (max - minDistance));
        }
        return minDistance / Math.Min(distance, max);
    }

    private static float SpatialGain(AudioSource source, bool hasEar, Vector3 ear)
    {
        var blend = source.SpatialBlend;
        if (blend <= 0f || !hasEar)
        {
            return 1f;
        }
        var distance = Vector3.Distance(source.Transform.Position, ear);
        var share = Attenuation(source.RolloffMode, distance, source.MinDistance, source.MaxDistance);
        return 1f - blend + (blend * share);
    }

    // Adds the voice's next frames into the output; false once a clip that does not loop has played out.
    private bool MixVoice(ref Voice voice, Span<float> output, double step, float gain, bool loop)
    {
        var frames = BufferFrames;
        var start = 0;
        if (voice.DelayFrames > 0)
        {
            start = (int)Math.Min(voice.DelayFrames, frames);
            voice.DelayFrames -= start;
            if (start == frames)
            {
                return true;
            }
        }
        if (step <= 0)
        {
            // Pitch 0 holds the clip still, and silent.
            return true;
        }
        var data = voice.Clip.SampleData;
        var channels = voice.Clip.Channels;
        var length = data.Length / channels;
        var from = voice.Gain < 0f ? gain : voice.Gain;
        voice.Gain = gain;
        var cursor = voice.Cursor;
        var span = frames - start;
        if (from == 0f && gain == 0f)
        {
            // Silent (muted or faded out): keep its place without mixing.
            cursor += step * span;
            return Settle(ref voice, cursor, length, loop);
        }
        // The gain glides across the buffer, so a volume change or a fade does not click.
        var slope = (gain - from) / span;
        for (var f = 0; f < span; f++)
        {
            var g = from + (slope * (f + 1));
            var index = (int)cursor;
            var t = (float)(cursor - index);
            var next = index + 1;
            if (next >= length)
            {
                next = loop ? 0 : index;
            }
            var at = (start + f) * 2;
            if (channels == 1)
            {
                var a = data[index];
                var s = (a + ((data[next] - a) * t)) * g;
                output[at] += s;
                output[at + 1] += s;
            }
            else
            {
                var left = data[index * 2];
                var right = data[(index * 2) + 1];
                output[at] += (left + ((data[next * 2] - left) * t)) * g;
                output[at + 1] += (right + ((data[(next * 2) + 1] - right) * t)) * g;
            }
            cursor += step;
            if (cursor >= length)
            {
                if (!loop)
                {
                    return false;
                }
                cursor -= length * Math.Floor(cursor / length);
            }
        }
        voice.Cursor = cursor;
        return true;
    }

    private static bool Settle(ref Voice voice, double cursor, int length, bool loop)
    {
        if (cursor >= length)
        {
            if (!loop)
            {
                return false;
            }
            cursor -= length * Math.Floor(cursor / length);
        }
        voice.Cursor = cursor;
        return true;
    }

    private bool FindListener(out Vector3 ear)
    {
        if (Listener is { } fixedEar && !EngineObject.IsGone(fixedEar.SceneObject))
        {
            ear = fixedEar.Position;
            return true;
        }
        if (EngineObject.IsGone(listenerCamera) || !listenerCamera!.IsActiveAndEnabled)
        {
            listenerCamera = null;
            if (--listenerLookupCountdown <= 0)
            {
                listenerLookupCountdown = ListenerLookupInterval;
                listenerCamera = Camera.Main;
            }
        }
        if (listenerCamera is null)
        {
            ear = default;
            return false;
        }
        ear = listenerCamera.Transform.Position;
        return true;
    }

    private void RemoveAt(int index)
    {
        count--;
        voices[index] = voices[count];
        voices[count] = default;
    }

    private struct Voice
    {
        public AudioSource Source;
        public AudioClip Clip;
        public bool OneShot;
        public float VolumeScale;
        public long DelayFrames;
        // In the clip's frames.
        public double Cursor;
        // The gain the last buffer ended on; below 0 before the first.
        public float Gain;
    }
}
