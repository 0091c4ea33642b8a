using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// A voice on the OpenAL device: one sound effect instance at a time, kept while the same clip plays again and
/// swapped through the store when the clip changes. Settings are kept here and put on each new instance.
/// </summary>
internal sealed class MonoGameAudioChannel : IAudioChannel
{
    private readonly SoundEffectStore store;
    private SoundClip? clip;
    private SoundEffect? effect;
    private SoundEffectInstance? instance;
    private float volume = 1f;
    private float pitch;
    private float pan;
    private bool looping;

    public MonoGameAudioChannel(SoundEffectStore store) => this.store = store;

    public void Start(SoundClip next, bool loop)
    {
        if (!ReferenceEquals(clip, next)) Bind(next);
        looping = loop;
        if (instance is null) return;
        instance.Stop();
        instance.IsLooped = loop;
        instance.Volume = volume;
        instance.Pitch = pitch;
        instance.Pan = pan;
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // The device has no voice left for this play; it stays silent while the engine keeps its time.
        }
    }

    public void Stop() => instance?.Stop();

    public void SetPaused(bool paused)
    {
        if (instance is null) return;
        var state = instance.State;
        if (paused && state == SoundState.Playing) instance.Pause();
        else if (!paused && state == SoundState.Paused) instance.Resume();
    }

    public void SetLooping(bool loop)
    {
        looping = loop;
        if (instance is not null) instance.IsLooped = loop;
    }

    public void SetVolume(float v)
    {
        volume = Math.Clamp(v, 0f, 1f);
        if (instance is not null) instance.Volume = volume;
    }

    public void SetPitch(float octaves)
    {
        pitch = Math.Clamp(octaves, AudioMath.MinOctaves, AudioMath.MaxOctaves);
        if (instance is not null) instance.Pitch = pitch;
    }

    public void SetPan(float p)
    {
        pan = Math.Clamp(p, -1f, 1f);
        if (instance is not null) instance.Pan = pan;
    }

    public void Release() => Unbind();

    private void Bind(SoundClip next)
    {
        Unbind();
        clip = next;
        effect = store.Get(next);
        if (effect is not null) instance = store.Rent(effect);
    }

    private void Unbind()
    {
        if (instance is not null && effect is not null) store.Return(effect, instance);
        instance = null;
        effect = null;
        clip = null;
    }
}
